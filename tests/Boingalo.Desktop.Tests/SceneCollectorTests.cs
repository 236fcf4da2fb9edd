/*
 * Builds small scenes in an Engine, runs SceneCollector over them and checks which things land in
 * its lists and in what order. The helpers Sprite and Mesh put objects into the scene, Collect
 * adds a camera and runs the walk, and the tests then read the collector's Background, Opaque,
 * Transparent, Canvases, Light and FocusedFields. Objects must be in place before Collect, since
 * the lists show the scene as that walk found it. One test feeds the collected canvases on to
 * UiRenderer.Covered, and the last gathers a loaded scene that is still waiting to be shown.
 */
using System.Numerics;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Rendering.Drawing;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Tests;

/// <summary>What the renderer gathers from a scene, and in which order, before it draws a thing.</summary>
public class SceneCollectorTests
{
    /// <summary>
    /// Width over height, about 0.56, so the view is narrower than it is tall. The sideways limits
    /// in the culling test depend on it.
    /// </summary>
    private const float Aspect = 640f / 1138f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, each data row included, so no
    /// scene or collected list carries over.
    /// </summary>
    private readonly Engine _engine = new();
    private readonly SceneCollector _collector = new();

    /// <summary>A camera at the origin looking along +z, as the scene's cameras do with no rotation.</summary>
    private CameraView View()
    {
        var camera = new GameObject(_engine, "Camera").AddComponent<Camera>();
        return CameraView.FromCamera(camera);
    }

    /// <summary>
    /// Each call with a camera adds another camera object to the scene through View. Without one,
    /// the view handed over is only a default value.
    /// </summary>
    private void Collect(bool hasCamera = true) => _collector.Collect(_engine, hasCamera, hasCamera ? View() : default, Aspect);

    private SpriteRenderer Sprite(string name, Vector3 at, int order = 0, GameObject? parent = null)
    {
        // With no parent the object becomes a root of the engine's current scene; with one it is
        // built under that parent, and the position set next is relative to it.
        var o = parent is null ? new GameObject(_engine, name) : new GameObject(name, parent);
        o.LocalPosition = at;
        var s = o.AddComponent<SpriteRenderer>();
        s.Size = Vector2.One;
        s.SortOrder = order;
        return s;
    }

    private MeshRenderer Mesh(string name, Vector3 at, float alpha = 1f, GameObject? parent = null)
    {
        var o = parent is null ? new GameObject(_engine, name) : new GameObject(name, parent);
        o.LocalPosition = at;
        var m = o.AddComponent<MeshRenderer>();
        // Each mesh gets a material of its own, so a test can change one mesh's alpha or
        // SeeThrough without touching the others.
        m.Material = new Material(name, new Color(1f, 1f, 1f, alpha));
        return m;
    }

    private string TransparentOrder() => string.Join(" ", _collector.Transparent.Select(t => t.Source.GameObject.Name));

    [Fact]
    public void TheSkysBackgroundComesBeforeTheWorldAndSeeThroughSurfacesAfterIt()
    {
        var space = Sprite("space", new Vector3(0f, 0f, 90f));
        space.Background = true;
        var sun = Sprite("sun", new Vector3(0f, 0f, 60f));
        sun.Background = true;
        Sprite("cloud", new Vector3(0f, 0f, 40f));
        Mesh("ground", new Vector3(0f, -1f, 20f));
        // This material is fully opaque in alpha, so only the SeeThrough flag set below can move
        // it out of the opaque list.
        var skyline = Mesh("skyline", new Vector3(0f, 0f, 50f));
        skyline.Material.SeeThrough = true;

        Collect();

        Assert.Equal("space sun", string.Join(" ", _collector.Background.Select(t => t.Source.GameObject.Name)));
        // The skyline was made after the cloud but stands farther off, 50 against 40, so distance
        // decides and not the order of making.
        Assert.Equal("skyline cloud", TransparentOrder());
        Assert.Equal("ground", Assert.Single(_collector.Opaque).Renderer.GameObject.Name);
    }

    [Fact]
    public void SeeThroughThingsGoBySortOrderThenFarthestFirstThenSceneOrder()
    {
        Sprite("near", new Vector3(0f, 0f, 3f));
        Sprite("far", new Vector3(0f, 0f, 30f));
        Sprite("onTop", new Vector3(0f, 0f, 50f), order: 2);
        Sprite("under", new Vector3(0f, 0f, 2f), order: -1);
        Sprite("twinA", new Vector3(1f, 0f, 10f));
        Sprite("twinB", new Vector3(-1f, 0f, 10f));
        Mesh("glass", new Vector3(0f, 0f, 20f), alpha: 0.5f);
        var sparks = new GameObject(_engine, "sparks") { LocalPosition = new Vector3(0f, 0f, 15f) }.AddComponent<ParticleEmitter>();
        // An emitter with no live particles is skipped, so some must be emitted for it to appear
        // at all.
        sparks.Emit(5);

        Collect();

        // Sort order comes first: "under" (-1) leads although it is nearest, and "onTop" (2) ends
        // although it is farthest. Between them, order 0 runs by distance 30, 20, 15, 10, 10, 3,
        // and the twins, equally far, keep the order they were made in.
        Assert.Equal("under far glass sparks twinA twinB near onTop", TransparentOrder());
        Assert.Empty(_collector.Opaque);
    }

    [Fact]
    public void OpaqueMeshesAreKeptApartAndClearOnesAndIdleEmittersAreSkipped()
    {
        var solid = Mesh("solid", new Vector3(0f, 0f, 5f));
        // Alpha 0 leaves nothing to draw, so this mesh belongs in neither list, whereas the
        // half-clear glass of the test before goes among the see-through things.
        Mesh("invisible", new Vector3(0f, 0f, 5f), alpha: 0f);
        new GameObject(_engine, "idle") { LocalPosition = new Vector3(0f, 0f, 5f) }.AddComponent<ParticleEmitter>();

        Collect();

        Assert.Equal(solid, Assert.Single(_collector.Opaque).Renderer);
        Assert.Empty(_collector.Transparent);
        // The world matrix is worked out once, in the walk.
        Assert.Equal(solid.GameObject.LocalToWorld, _collector.Opaque[0].World);
    }

    [Theory]
    [InlineData("hidden", 0)]
    [InlineData("hidden parent", 0)]
    [InlineData("disabled", 0)]
    [InlineData("behind", 1)]
    [InlineData("off to the left", 1)]
    [InlineData("beyond the far clip", 1)]
    [InlineData("straddling the edge", 0)]
    public void WhatCannotBeSeenIsLeftOut(string placement, int culled)
    {
        var parent = new GameObject(_engine, "parent");
        // 60° tall view: at 10 units ahead the view is 5.77 units high and 3.24 wide on each side.
        var at = placement switch
        {
            "behind" => new Vector3(0f, 0f, -5f),
            "off to the left" => new Vector3(-5f, 0f, 10f),
            "beyond the far clip" => new Vector3(0f, 0f, 1200f),
            "straddling the edge" => new Vector3(-3.6f, 0f, 10f),
            _ => new Vector3(0f, 0f, 10f),
        };
        var mesh = Mesh("thing", at, parent: parent);
        if (placement == "hidden") mesh.GameObject.SetActive(false);
        if (placement == "hidden parent") parent.SetActive(false);
        if (placement == "disabled") mesh.Enabled = false;

        Collect();

        // True on both sides only for the straddling case; in the others exactly one opaque mesh
        // would be a failure.
        Assert.Equal(placement == "straddling the edge", _collector.Opaque.Count == 1);
        // Culled counts things rejected for lying out of view. Hidden and disabled ones are passed
        // over without being counted, hence their 0.
        Assert.Equal(culled, _collector.Culled);
    }

    [Fact]
    public void CanvasesGoBySortOrderWithTiesInSceneOrderAndANestedOneDrawsWithItsParent()
    {
        Canvas Make(string name, int order, GameObject? parent = null)
        {
            var o = parent is null ? new GameObject(_engine, name) : new GameObject(name, parent);
            var c = o.AddComponent<Canvas>();
            c.SortOrder = order;
            return c;
        }
        var hudA = Make("hudA", 2);
        var back = Make("back", 0);
        var hudB = Make("hudB", 2);
        // With sort order -5 this canvas would come first if it were listed on its own. Its
        // absence from the expected list shows that it goes with hudA.
        Make("nested", -5, hudA.GameObject);
        Make("hidden", 1).GameObject.SetActive(false);

        Collect(hasCamera: false);

        // The two canvases with order 2 stay in the order they were made.
        Assert.Equal(new[] { back, hudA, hudB }, _collector.Canvases);
    }

    [Fact]
    public void TheWalkTakesKeptObjectsTheFirstLiveLightAndFocusedFieldsButNoWorldUnderACanvas()
    {
        var kept = Mesh("kept", new Vector3(0f, 0f, 5f));
        // The kept object must still be found by the walk after it has been marked to outlive
        // scene loads.
        _engine.Scenes.KeepAcrossLoads(kept.GameObject);
        var off = new GameObject(_engine, "off").AddComponent<DirectionalLight>();
        // The disabled light comes first in the scene, so taking simply the first light would pick
        // the wrong one; "moon" shows that a later live light does not replace "sun".
        off.Enabled = false;
        var sun = new GameObject(_engine, "sun").AddComponent<DirectionalLight>();
        new GameObject(_engine, "moon").AddComponent<DirectionalLight>();
        var canvas = new GameObject(_engine, "ui").AddComponent<Canvas>();
        // The sprite would be in view at five units ahead. Only its place under a canvas keeps it
        // out of the see-through list.
        Sprite("badge", new Vector3(0f, 0f, 5f), parent: canvas.GameObject);
        var field = new GameObject("field", canvas.GameObject).AddComponent<InputField>();
        var idle = new GameObject("idle field", canvas.GameObject).AddComponent<InputField>();
        field.Focus();

        Collect();

        Assert.Equal(kept, Assert.Single(_collector.Opaque).Renderer);
        Assert.Empty(_collector.Transparent);
        Assert.Same(sun, _collector.Light);
        Assert.Equal(new[] { field }, _collector.FocusedFields);
        Assert.DoesNotContain(idle, _collector.FocusedFields);
    }

    [Fact]
    public void WithoutACameraOnlyTheCanvasesAreGathered()
    {
        Mesh("solid", new Vector3(0f, 0f, 5f));
        Sprite("sprite", new Vector3(0f, 0f, 5f));
        var canvas = new GameObject(_engine, "ui").AddComponent<Canvas>();

        // Both objects stand where a camera at the origin would see them, so the false flag alone
        // accounts for the empty lists.
        _collector.Collect(_engine, false, default, Aspect);

        Assert.Empty(_collector.Opaque);
        Assert.Empty(_collector.Transparent);
        Assert.Equal(new[] { canvas }, _collector.Canvases);
    }

    [Theory]
    [InlineData("plain and opaque", true)]
    [InlineData("see-through", false)]
    [InlineData("a picture", false)]
    [InlineData("a rounded card", false)]
    [InlineData("short of the edges", false)]
    [InlineData("hidden", false)]
    public void OnlyAPlainOpaqueBackdropOverTheWholeCanvasHidesTheWorld(string backdrop, bool hides)
    {
        var o = new GameObject(_engine, "Loading");
        var canvas = o.AddComponent<Canvas>();
        // The canvas object sits at the middle of its own area, so the stretched panel runs from 0
        // to the full width and height.
        o.LocalPosition = new Vector3(Canvas.Width / 2f, canvas.Height / 2f, 0f);
        var panel = new GameObject("Panel", o);
        var rect = panel.AddComponent<RectTransform>();
        rect.Stretch();
        var image = panel.AddComponent<Image>();
        image.Color = new Color(0.53f, 0.78f, 0.88f);
        // The row "plain and opaque" matches no case and keeps the panel as built. Each other row
        // changes one property, so a failure points to the one condition that was missed.
        switch (backdrop)
        {
            case "see-through": image.Color = image.Color.WithAlpha(0.95f); break;
            case "a picture": image.Sprite = new Sprite(new Texture2D(4, 4)); break;
            case "a rounded card": image.CornerRadius = 12f; break;
            // An offset of 40 on one edge leaves a strip of the canvas bare, through which the
            // world would show.
            case "short of the edges": rect.SetOffsets(new Vector2(0f, 40f), Vector2.Zero); break;
            case "hidden": panel.SetActive(false); break;
        }

        Collect();

        // Covered judges the canvases gathered by the Collect just above, against an area the size
        // of the canvas itself.
        Assert.Equal(hides, UiRenderer.Covered(_collector.Canvases, new Vector2(Canvas.Width, canvas.Height)));
    }

    [Fact]
    public void ASceneNotShownYetIsGatheredWholeThroughItsOwnCamera()
    {
        // An iterator's body does not run when it is called, only as it is advanced, so these
        // objects are made during the engine's steps and not at registration.
        IEnumerable<float> Build()
        {
            var far = new GameObject(_engine, "far camera").AddComponent<Camera>();
            // This camera comes first in the scene but has the higher depth. The one left at the
            // default depth is expected to be chosen, so scene order does not decide.
            far.Depth = 2;
            new GameObject(_engine, "camera").AddComponent<Camera>();
            Mesh("ahead", new Vector3(0f, 0f, 5f));
            // An ordinary Collect would cull this mesh as behind the camera and skip the one under
            // the hidden parent; CollectUnshown must return both.
            Mesh("behind", new Vector3(0f, 0f, -50f));
            var hidden = new GameObject(_engine, "hidden parent");
            hidden.SetActive(false);
            Mesh("under the hidden parent", Vector3.Zero, parent: hidden);
            yield return 1f;
        }
        _engine.Scenes.Register("Next", _ => Build());
        Mesh("in the scene shown", new Vector3(0f, 0f, 5f));
        var load = _engine.Scenes.LoadAsync("Next");
        // Asking for the load builds nothing by itself, so no scene is waiting until the engine
        // has stepped.
        Assert.Null(_engine.Scenes.WaitingScene);
        // One frame builds it, the next finds the build done.
        _engine.Step(1f / 60f);
        _engine.Step(1f / 60f);
        var scene = _engine.Scenes.WaitingScene;
        Assert.NotNull(scene);

        var camera = SceneCollector.MainCameraOf(scene);
        Assert.Equal("camera", camera?.GameObject.Name);
        _collector.CollectUnshown(scene, CameraView.FromCamera(camera!), Aspect);

        // Nothing is left out as hidden or out of view: what the scene's start-up may show is all there, and nothing
        // of the scene shown.
        Assert.Equal(["ahead", "behind", "under the hidden parent"], _collector.Opaque.Select(d => d.Renderer.GameObject.Name));
        // Gathering from the waiting scene must not finish the load or bring the scene on screen.
        Assert.False(load.IsDone);
    }
}
