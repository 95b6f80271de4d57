namespace TreatmentRoom.Engine.Raylib;

/// <summary>A 2D pass drawn over the 3D picture, in window pixels (raylib's top-left origin).</summary>
public interface IOverlay
{
    void Draw(Runtime runtime, int width, int height);
}
