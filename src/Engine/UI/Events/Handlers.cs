namespace TreatmentRoom.Engine.UI;

/// <summary>The pointer went down on this object's graphics (or a child's without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer that went down here came up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>The pointer went down and came up on this object without a drag taking it elsewhere.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>The pointer pressed here moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The pointer pressed here moved (once the drag has begun), every frame it moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>The drag that began here ended with the pointer's release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
