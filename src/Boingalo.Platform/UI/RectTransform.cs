using System.Numerics;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.UI;

/// <summary>
/// Lays a UI object out inside its parent's rectangle, in canvas units with y growing upward: anchors (fractions of
/// the parent's rectangle, (0, 0) its bottom-left corner), a pivot (fraction of its own rectangle), an anchored
/// position (the pivot's offset from the anchor point) and a size delta (the size beyond the anchors' span).
/// <para>
/// The object's local position is the pivot relative to the parent's pivot, so tweens of local position, scale and
/// rotation move UI like any object. When a parent's rectangle changes (a new screen size, new anchors or sizes),
/// children keep their anchored positions: their local positions follow on the next read or layout pass. A local
/// position set from outside (a tween, a re-parenting) is taken as the new anchored position.
/// </para>
/// Canvas rectangles (<see cref="GetWorldRect"/>, <see cref="Contains"/>) are in the canvas's own frame: 640 wide,
/// y down from the top, the frame of the pointer.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Vector2 _syncedLocal;
    private GameObject? _syncedParent;
    private bool _synced;

    /// <summary>Multiplies the drawn size about the pivot (a pressed button's feedback); hit tests ignore it.</summary>
    public float VisualScale { get; set; } = 1f;

    /// <summary>Lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => ChangeLayout(ref _anchorMin, value); }

    /// <summary>Upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => ChangeLayout(ref _anchorMax, value); }

    /// <summary>The point of the rectangle it is placed and turned about, as fractions of its size.</summary>
    public Vector2 Pivot { get => _pivot; set => ChangeLayout(ref _pivot, value); }

    /// <summary>Size beyond the anchors' span (the size itself when both anchors are the same point).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => ChangeLayout(ref _sizeDelta, value); }

    /// <summary>The pivot's offset from the anchor point (the anchors' point, or their span's point at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set
        {
            Sync();
            _anchored = value;
            Place();
            SyncChildren();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>Sets both corner offsets (zero and zero with anchors (0, 0)–(1, 1) fills the parent exactly).</summary>
    public void SetOffsets(Vector2 min, Vector2 max)
    {
        Sync();
        _sizeDelta = max - min;
        _anchored = min + _sizeDelta * _pivot;
        Place();
        SyncChildren();
    }

    /// <summary>Anchors to the parent's corners with no offsets: the object covers its parent exactly.</summary>
    public void Stretch()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The rectangle relative to the pivot, in the object's own units, y up.</summary>
    public Rect Rect => RectWithin(ParentRect());

    private Rect RectWithin(Rect parent)
    {
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Width of the rectangle.</summary>
    public float Width => Rect.Width;

    /// <summary>Height of the rectangle.</summary>
    public float Height => Rect.Height;

    /// <summary>Makes the rectangle this size, keeping anchors and anchored position.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect().Size * (_anchorMax - _anchorMin);

    /// <summary>The parent's rectangle transform, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRectTransform => GameObject.Parent?.GetComponent<RectTransform>();

    private Rect ParentRect() => ParentRectTransform?.Rect ?? default;

    private Vector2 AnchorOffset(Rect parent) =>
        parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    protected internal override void Awake() => Sync();

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        Sync();
        if (field == value) return;
        field = value;
        Place();
        SyncChildren();
    }

    /// <summary>Brings the local position and the anchored position into agreement (see the class notes).</summary>
    internal void Sync() => Sync(ParentRect());

    private void Sync(Rect parentRect)
    {
        var parent = GameObject.Parent;
        var lp = GameObject.LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        var offset = AnchorOffset(parentRect);
        if (!_synced || parent != _syncedParent || local != _syncedLocal)
        {
            _anchored = local - offset;
            _synced = true;
            _syncedParent = parent;
            _syncedLocal = local;
            return;
        }
        var want = _anchored + offset;
        if (want != local) GameObject.LocalPosition = new Vector3(want, lp.Z);
        _syncedLocal = want;
    }

    private void Place()
    {
        var lp = GameObject.LocalPosition;
        var want = _anchored + AnchorOffset(ParentRect());
        GameObject.LocalPosition = new Vector3(want, lp.Z);
        _syncedLocal = want;
        _syncedParent = GameObject.Parent;
        _synced = true;
    }

    /// <summary>Re-lays out every descendant after this rectangle changed.</summary>
    internal void SyncChildren() => SyncBelow(GameObject);

    internal static void SyncBelow(GameObject o) => SyncBelow(o, o.GetComponent<RectTransform>()?.Rect ?? default);

    // Each rectangle is worked out once from its parent's on the way down: asking every node for its parent's
    // rectangle would climb to the canvas again at every level, every frame.
    private static void SyncBelow(GameObject o, Rect rect)
    {
        for (int i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            var rt = c.GetComponent<RectTransform>();
            if (rt == null)
            {
                SyncBelow(c, default);
                continue;
            }
            rt.Sync(rect);
            SyncBelow(c, rt.RectWithin(rect));
        }
    }

    // ---------------- canvas space ----------------

    /// <summary>
    /// The affine map from this object's local rectangle space (y up) to canvas units (y down), through every
    /// ancestor's position, rotation and scale up to the canvas. Drawing includes <see cref="VisualScale"/>s; hit
    /// tests leave them out.
    /// </summary>
    public Matrix3x2 GetCanvasMatrix(bool includeVisualScale = true)
    {
        var m = Matrix4x4.Identity;
        GameObject node = GameObject;
        RectTransform? rootRect = null;
        while (true)
        {
            var rt = node.GetComponent<RectTransform>();
            var parent = node.Parent;
            if (parent == null || node.GetComponent<Canvas>() != null)
            {
                rootRect = rt;
                break;
            }
            rt?.Sync();
            float vs = includeVisualScale && rt != null ? rt.VisualScale : 1f;
            m *= Matrix4x4.CreateScale(node.LocalScale * vs) * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
                 * Matrix4x4.CreateTranslation(node.LocalPosition);
            node = parent;
        }
        var frame = rootRect?.Rect ?? default;
        var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        // Canvas units run from the frame's top-left corner downward.
        var toCanvas = new Matrix3x2(1f, 0f, 0f, -1f, -frame.X, frame.Y + frame.Height);
        return flat * toCanvas;
    }

    /// <summary>
    /// The four corners in canvas units: top-left, top-right, bottom-right, bottom-left of the rectangle as drawn
    /// (turned and scaled as its ancestors are).
    /// </summary>
    public void GetCanvasCorners(Span<Vector2> corners, bool includeVisualScale = true)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var m = GetCanvasMatrix(includeVisualScale);
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[1] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Y), m);
    }

    /// <summary>The smallest canvas-space rectangle (top-left corner, y down) around the drawn corners.</summary>
    public Rect GetWorldRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCanvasCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a canvas point (y down) lies on the rectangle, exactly, also when turned.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(GetCanvasMatrix(false), out var inv)) return false;
        return Rect.Contains(Vector2.Transform(canvasPoint, inv));
    }
}
