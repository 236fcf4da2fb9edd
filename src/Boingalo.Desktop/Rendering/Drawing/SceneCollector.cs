using System.Numerics;
using System.Runtime.InteropServices;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// Gathers what one frame draws by walking the engine's scenes (the active one, then the one kept across loads) in
/// hierarchy order, skipping hidden subtrees: opaque primitives; see-through primitives, sprites and particle
/// emitters in drawing order; the light; the top-level canvases in their sort order; and the text fields that have
/// focus. World objects wholly outside the view are left out. It only reads the scene, and once its lists have grown
/// to a scene's size a walk allocates nothing.
/// </summary>
internal sealed class SceneCollector
{
    private ViewFrustum _frustum;
    private CameraView _view;
    private bool _world;
    private bool _unshown;
    private int _sequence;

    /// <summary>Opaque primitives, in walk order.</summary>
    public List<OpaqueDraw> Opaque { get; } = new(256);

    /// <summary>Sprites of the sky's background, far to near: drawn before the world.</summary>
    public List<TransparentDraw> Background { get; } = new(128);

    /// <summary>See-through things, in the order to draw them.</summary>
    public List<TransparentDraw> Transparent { get; } = new(256);

    /// <summary>Canvases not inside another canvas, lowest sort order first (ties in walk order).</summary>
    public List<Canvas> Canvases { get; } = new(8);

    /// <summary>Input fields that take typing now.</summary>
    public List<InputField> FocusedFields { get; } = new(2);

    /// <summary>The first active, enabled light found, or null.</summary>
    public DirectionalLight? Light { get; private set; }

    /// <summary>The UI's event system (for the focus ring and the pointer's shape), or null.</summary>
    public UiEventSystem? EventSystem { get; private set; }

    /// <summary>World objects left out of the last walk because the view does not reach them.</summary>
    public int Culled { get; private set; }

    /// <summary>Walks the scenes. Without a camera (<paramref name="hasCamera"/> false) no world object is gathered.</summary>
    /// <param name="engine">The engine whose scenes are drawn.</param>
    /// <param name="hasCamera">Whether the scene has a camera to see the world through.</param>
    /// <param name="view">That camera's view.</param>
    /// <param name="aspect">The canvas's width over its height.</param>
    public void Collect(Engine engine, bool hasCamera, in CameraView view, float aspect)
    {
        Begin(hasCamera, view, aspect, unshown: false);
        WalkRoots(engine.Scenes.Active.Roots);
        WalkRoots(engine.Scenes.Persistent.Roots);
        End();
    }

    /// <summary>
    /// Walks a scene that is not shown yet (one built behind a loading screen) for everything it may draw once shown:
    /// every object, active or hidden (its start-up shows some of them), and nothing left out as lying outside the
    /// view.
    /// </summary>
    public void CollectUnshown(SceneGraph scene, in CameraView view, float aspect)
    {
        Begin(true, view, aspect, unshown: true);
        WalkRoots(scene.Roots);
        End();
    }

    /// <summary>The main camera of a scene that is not shown yet: the enabled one of the lowest depth on an object active in itself and its parents.</summary>
    public static Camera? MainCameraOf(SceneGraph scene)
    {
        Camera? best = null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) FindCamera(roots[i], ref best);
        return best;
    }

    private static void FindCamera(GameObject o, ref Camera? best)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<Camera>() is { Enabled: true } c && (best is null || c.Depth < best.Depth)) best = c;
        for (int i = 0; i < o.ChildCount; i++) FindCamera(o.GetChild(i), ref best);
    }

    private void Begin(bool hasCamera, in CameraView view, float aspect, bool unshown)
    {
        _unshown = unshown;
        Opaque.Clear();
        Transparent.Clear();
        Background.Clear();
        Canvases.Clear();
        FocusedFields.Clear();
        EventSystem = null;
        Light = null;
        Culled = 0;
        _sequence = 0;
        _world = hasCamera;
        if (hasCamera)
        {
            _view = view;
            _frustum = ViewFrustum.From(view, aspect);
        }
    }

    private void End()
    {
        CollectionsMarshal.AsSpan(Transparent).Sort(TransparentDraw.Order);
        CollectionsMarshal.AsSpan(Background).Sort(TransparentDraw.Order);
        SortCanvases();
    }

    private void WalkRoots(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], false);
    }

    private void Walk(GameObject o, bool underCanvas)
    {
        if (_unshown ? o.IsDestroyed : !o.ActiveInHierarchy) return;
        bool canvasHere = false;
        var components = o.Components;
        for (int j = 0; j < components.Count; j++)
        {
            var c = components[j];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas canvas:
                    canvasHere = true;
                    // A canvas inside another is drawn with the outer one's graphics.
                    if (!underCanvas) Canvases.Add(canvas);
                    break;
                case InputField field:
                    if (field.IsFocused) FocusedFields.Add(field);
                    break;
                case UiEventSystem events:
                    EventSystem ??= events;
                    break;
                case DirectionalLight light:
                    Light ??= light;
                    break;
                // World renderers under a canvas would stand in canvas units; they are not part of the world.
                case MeshRenderer mesh when _world && !underCanvas:
                    AddMesh(mesh);
                    break;
                case SpriteRenderer sprite when _world && !underCanvas:
                    AddSprite(sprite);
                    break;
                case ParticleEmitter emitter when _world && !underCanvas:
                    AddParticles(emitter);
                    break;
            }
        }
        bool below = underCanvas || canvasHere;
        for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), below);
    }

    private void AddMesh(MeshRenderer mesh)
    {
        var color = mesh.Material.Color;
        if (color.A <= 0f) return;
        var world = mesh.GameObject.LocalToWorld;
        // Every unit shape fits in the unit cube, whose corners lie within half the sum of the axes' lengths.
        float radius = 0.5f * (Axis(world, 0).Length() + Axis(world, 1).Length() + Axis(world, 2).Length());
        var centre = world.Translation;
        if (!_unshown && !_frustum.Intersects(centre, radius))
        {
            Culled++;
            return;
        }
        if (color.A < 1f || mesh.Material.SeeThrough) Transparent.Add(new TransparentDraw(TransparentKind.Mesh, mesh, world, 0, Distance(centre), _sequence++));
        else Opaque.Add(new OpaqueDraw(mesh, world));
    }

    private void AddSprite(SpriteRenderer sprite)
    {
        var size = sprite.Size;
        if (sprite.Color.A <= 0f || size.X == 0f || size.Y == 0f) return;
        var world = sprite.GameObject.LocalToWorld;
        var pivot = sprite.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        float w = MathF.Abs(size.X) * Axis(world, 0).Length(), h = MathF.Abs(size.Y) * Axis(world, 1).Length();
        Vector3 centre;
        float radius;
        if (sprite.Billboard)
        {
            // The pivot's offset turns with the camera, so allow for it in any direction.
            centre = world.Translation;
            radius = w + h;
        }
        else
        {
            centre = Vector3.Transform(new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f), world);
            radius = 0.5f * (w + h);
        }
        if (!_unshown && !_frustum.Intersects(centre, radius))
        {
            Culled++;
            return;
        }
        (sprite.Background ? Background : Transparent).Add(
            new TransparentDraw(TransparentKind.Sprite, sprite, world, sprite.SortOrder, Distance(centre), _sequence++));
    }

    private void AddParticles(ParticleEmitter emitter)
    {
        if (emitter.ParticleCount == 0) return;
        var at = emitter.GameObject.Position;
        Transparent.Add(new TransparentDraw(TransparentKind.Particles, emitter, emitter.SimulationToWorld, emitter.SortOrder, Distance(at), _sequence++));
    }

    private float Distance(Vector3 p)
    {
        var d = p - _view.Position;
        // A perspective view sorts by distance from the eye, an orthographic one by depth along the view.
        return _view.Orthographic ? Vector3.Dot(d, _view.Forward) : d.LengthSquared();
    }

    private void SortCanvases()
    {
        // Insertion sort keeps equal orders in walk order and allocates nothing.
        for (int i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            int j = i - 1;
            while (j >= 0 && Canvases[j].SortOrder > c.SortOrder)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = c;
        }
    }

    /// <summary>Row <paramref name="i"/> of a matrix: where the local axis goes in the world, scale included.</summary>
    internal static Vector3 Axis(in Matrix4x4 m, int i) => i switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };
}
