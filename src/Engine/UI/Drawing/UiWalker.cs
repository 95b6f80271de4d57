/*
 * Walks a canvas's object tree and hands each active graphic to a visitor, along with the layout
 * and group state in force there. Drawing and hit testing share this traversal, so the last
 * graphic hit is also the topmost one drawn. State flows down only: every object derives its own
 * node from its parent's and passes that to its children.
 */
using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>What the walk knows at one object: its rectangle, its matrix to the screen and the groups' state.</summary>
internal readonly struct UiNode
{
    public UiNode(Canvas canvas, Rect rect, Matrix3x2 toScreen, float alpha, bool interactable, bool blocksRaycasts)
    {
        Canvas = canvas;
        Rect = rect;
        ToScreen = toScreen;
        Alpha = alpha;
        Interactable = interactable;
        BlocksRaycasts = blocksRaycasts;
    }

    public Canvas Canvas { get; }

    /// <summary>The object's rectangle in its own space.</summary>
    public Rect Rect { get; }

    public Matrix3x2 ToScreen { get; }

    /// <summary>Product of the canvas groups' alphas.</summary>
    public float Alpha { get; }

    public bool Interactable { get; }

    public bool BlocksRaycasts { get; }
}

internal interface IUiVisitor
{
    void Visit(Graphic graphic, in UiNode node);
}

/// <summary>Walks a canvas tree in draw order: depth first, parents before children, skipping inactive objects.</summary>
internal static class UiWalker
{
    /// <summary>
    /// The visitor goes by reference because it is a struct: a hit recorded deep in the recursion
    /// would otherwise be lost in a copy. Nested canvases return at once here, as their graphics
    /// are reached through the root's walk.
    /// </summary>
    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IUiVisitor
    {
        if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) return;
        canvas.RootLayout(out var rect, out var m);
        var root = new UiNode(canvas, rect, m, 1f, true, true);
        Visit(canvas.GameObject, root, isRoot: true, ref visitor);
    }

    private static void Visit<T>(GameObject go, in UiNode parent, bool isRoot, ref T visitor) where T : struct, IUiVisitor
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        // An object without a RectTransform keeps its parent's rectangle and matrix.
        var node = parent;
        var components = go.ComponentList;
        RectTransform? rt = null;
        CanvasGroup? group = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is RectTransform r) rt ??= r;
            else if (c is CanvasGroup g && g.Enabled) group ??= g;
        }
        // The root is excluded because RootLayout has already placed it.
        if (!isRoot && rt is not null)
        {
            rt.ComputeLocal(parent.Rect, parent.ToScreen, out var rect, out var m);
            node = new UiNode(parent.Canvas, rect, m, node.Alpha, node.Interactable, node.BlocksRaycasts);
        }
        // Runs before the graphics are visited, so a group also affects its own object. Alpha 0.5
        // inside 0.5 gives 0.25, or 0.5 when parent groups are ignored.
        if (group is not null)
        {
            node = group.IgnoreParentGroups
                ? new UiNode(node.Canvas, node.Rect, node.ToScreen, group.Alpha, group.Interactable, group.BlocksRaycasts)
                : new UiNode(node.Canvas, node.Rect, node.ToScreen, node.Alpha * group.Alpha,
                    node.Interactable && group.Interactable, node.BlocksRaycasts && group.BlocksRaycasts);
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) visitor.Visit(g, node);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, node, isRoot: false, ref visitor);
    }
}
