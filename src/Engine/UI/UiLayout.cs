/*
 * Flattens the canvas trees into one list of entries, read through Count and the indexer. Update
 * compares the world's revision with the one last laid out; if they differ, LayOut collects the
 * outermost canvases, sorts them and walks each tree depth first, a parent before its children.
 * Later entries lie over earlier ones, so UiSystem.HitTest reads the list from its end. The walk
 * also writes group values, clip and graphic onto each RectTransform, so call Update before
 * relying on those or on the entries.
 */
using System.Numerics;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>
/// The layout of the canvases: every active rectangle transform placed in view units with its group's opacity,
/// interactivity and clip, in drawing order, each mask's clip opened before what it masks and closed after. The
/// hit test and the draw list share it; it is laid out again only after something it depends on has changed.
/// </summary>
internal sealed class UiLayout
{
    private static readonly RectF FullView = new(0f, 0f, View.Width, View.Height);

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Revision of the last layout; -1 matches no revision from 0 up, so the first Update lays out.
    /// </summary>
    private long _laidOutAt = -1;

    internal UiLayout(World world) => _world = world;

    internal int Count => _entries.Count;

    internal Entry this[int index] => _entries[index];

    internal void Update()
    {
        long revision = _world.Objects.Revision;
        if (revision == _laidOutAt)
        {
            return;
        }
        LayOut();
        // Stored after LayOut, so a layout that throws is tried again at the next Update. The
        // value was read beforehand, so a change made during the layout also causes another.
        _laidOutAt = revision;
    }

    private void LayOut()
    {
        _canvases.Clear();
        _world.Objects.VisitActive(_canvases, static (obj, list) =>
        {
            var canvas = obj.GetComponent<Canvas>();
            // A canvas below another is reached by the walk of the upper one; listing it too would
            // lay it out twice.
            if (canvas is not null && canvas.Enabled && !HasCanvasAbove(obj))
            {
                list.Add(canvas);
            }
        });
        SortBySortingOrder(_canvases);
        _entries.Clear();
        foreach (var canvas in _canvases)
        {
            var rect = canvas.SceneObject.GetComponent<RectTransform>();
            if (rect is null)
            {
                // With no rectangle of its own, the canvas lends its children the full view. Its
                // group is applied here because LayOutElement, which does so otherwise, is
                // skipped.
                float alpha = 1f;
                bool interactable = true, blocks = true;
                ApplyGroup(canvas.SceneObject, ref alpha, ref interactable, ref blocks);
                LayOutChildren(canvas.SceneObject, FullView, Matrix3x2.Identity, alpha, interactable, blocks, FullView);
            }
            else
            {
                LayOutElement(rect, FullView, Matrix3x2.Identity, 1f, true, true, FullView);
            }
        }
    }

    private void LayOutElement(RectTransform rect, RectF parentRect, Matrix3x2 parentToCanvas, float alpha, bool interactable, bool blocks, RectF clip)
    {
        var obj = rect.SceneObject;
        ApplyGroup(obj, ref alpha, ref interactable, ref blocks);
        rect.Layout(parentRect, parentToCanvas);
        rect.GroupAlpha = alpha;
        rect.GroupInteractable = interactable;
        rect.GroupBlocksRaycasts = blocks;
        // The clip set here is the one inherited from the ancestors; a mask's own clip, worked out
        // below, reaches its children but not itself.
        rect.ClipRect = clip;
        rect.Graphic = obj.GetComponent<Graphic>();
        _entries.Add(new Entry(EntryKind.Element, rect, default));
        bool masks = obj.GetComponent<RectMask>() is { Enabled: true };
        if (masks)
        {
            // Clips are upright rectangles, so a turned mask clips to the box around its corners:
            // a square of side 100 turned by 45 degrees clips to about 141 by 141.
            rect.GetViewCorners(out var a, out var b, out var c, out var d);
            float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            clip = clip.Intersect(new RectF(minX, minY, maxX - minX, maxY - minY));
            _entries.Add(new Entry(EntryKind.PushClip, null, clip));
        }
        LayOutChildren(obj, rect.Rect, rect.ToCanvas, alpha, interactable, blocks, clip);
        if (masks)
        {
            // Closes the clip after the whole subtree. The flag was read once, so openings and
            // closings pair up.
            _entries.Add(new Entry(EntryKind.PopClip, null, default));
        }
    }

    private void LayOutChildren(SceneObject obj, RectF rect, Matrix3x2 toCanvas, float alpha, bool interactable, bool blocks, RectF clip)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
            {
                continue;
            }
            var childRect = child.GetComponent<RectTransform>();
            // A child without a rectangle gets no entry, but its group still counts and its own
            // children are placed in the rectangle passed down. The copies keep its group from
            // reaching its siblings.
            if (childRect is null)
            {
                float childAlpha = alpha;
                bool childInteractable = interactable, childBlocks = blocks;
                ApplyGroup(child, ref childAlpha, ref childInteractable, ref childBlocks);
                LayOutChildren(child, rect, toCanvas, childAlpha, childInteractable, childBlocks, clip);
            }
            else
            {
                LayOutElement(childRect, rect, toCanvas, alpha, interactable, blocks, clip);
            }
        }
    }

    /// <summary>
    /// Opacities multiply and flags combine by "and": 0.5 inside 0.5 gives 0.25, and a child group
    /// cannot switch back on what a parent switched off.
    /// </summary>
    private static void ApplyGroup(SceneObject obj, ref float alpha, ref bool interactable, ref bool blocks)
    {
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
    }

    private static bool HasCanvasAbove(SceneObject obj) => obj.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is not null;

    /// <summary>
    /// Insertion sort, which keeps canvases of equal order as they were visited; List.Sort does not
    /// promise that. Orders 2, 0, 0 become 0, 0, 2 with the two zeros unswapped.
    /// </summary>
    private static void SortBySortingOrder(List<Canvas> canvases)
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > item.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    /// <summary>What an entry of the layout is.</summary>
    internal enum EntryKind
    {
        Element,
        PushClip,
        PopClip,
    }

    /// <summary>A laid-out element, or the opening or closing of a mask's clip.</summary>
    internal readonly record struct Entry(EntryKind Kind, RectTransform? Rect, RectF Clip);
}
