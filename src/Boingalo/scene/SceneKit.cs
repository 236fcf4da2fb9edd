/*
 * Creates game objects already carrying a configured component, so that scene code can lay things
 * out in single calls. World helpers hang an object under a parent through Node, while Root and
 * NewCanvas take the engine instead of a parent. Img, Label and Btn build on Rect, and FullImage
 * on Stretch, adding their component to the object these return. Helpers that return a component
 * leave the caller to reach the object through its GameObject, for example to nest children. The
 * static fields are fixed values; Chunky and Card change the image they are given and hand the
 * same one back.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Scene;

/// <summary>Small builders of world and interface objects shared by the scene and the view templates.</summary>
internal static class SceneKit
{
    /// <summary>
    /// Anchors are shares of the parent's size with y pointing up, so (0.5, 1) is the middle of the
    /// top edge. Rect uses one for both its minimum and maximum anchor.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    // ---------------- world ----------------

    public static GameObject Node(string name, GameObject parent, Vector3 localPosition) =>
        new(name, parent) { LocalPosition = localPosition };

    public static GameObject Root(Engine engine, string name, Vector3 position) =>
        new(engine, name) { LocalPosition = position };

    public static MeshRenderer Prim(string name, GameObject parent, MeshShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var o = Node(name, parent, position);
        o.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return r;
    }

    public static SpriteRenderer SpriteObject(string name, GameObject parent, Sprite? sprite, Vector3 position, Vector2 size, Color colour)
    {
        var o = Node(name, parent, position);
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = sprite;
        s.Size = size;
        s.Color = colour;
        return s;
    }

    /// <summary>
    /// With looping off and a burst of 0 the emitter has neither a rate nor a burst, so it emits
    /// nothing until the caller adds one. A burst of 12 without looping gives 12 particles at time
    /// 0 and no steady stream; looping adds a rate of 20, alongside the burst if there is one.
    /// </summary>
    public static ParticleEmitter Emitter(string name, GameObject parent, Vector3 position, Color colour, int burst, bool looping = false)
    {
        var o = Node(name, parent, position);
        var e = o.AddComponent<ParticleEmitter>();
        e.Looping = looping;
        e.Duration = 1f;
        e.RateOverTime = looping ? 20f : 0f;
        if (burst > 0) e.Bursts.Add(new ParticleBurst(0f, burst));
        e.StartLifetime = new FloatRange(0.5f, 1f);
        e.StartSpeed = new FloatRange(2f, 6f);
        e.StartSize = new FloatRange(0.3f, 0.8f);
        e.StartColor = colour;
        e.GravityModifier = 0.5f;
        return e;
    }

    /// <summary>A clip that moves the object (or a child) through key positions.</summary>
    public static AnimationClip MoveClip(string name, string path, float length, params (float time, Vector3 value)[] keys) =>
        KeyClip(name, path, TrackProperty.Position, length, keys);

    /// <summary>A clip keyed on one transform property.</summary>
    public static AnimationClip KeyClip(string name, string path, TrackProperty property, float length, params (float time, Vector3 value)[] keys)
    {
        // Keys are copied in the caller's order, neither sorted nor compared with the clip's
        // length here, so pass them by rising time.
        var frames = new VectorKeyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new VectorKeyframe(keys[i].time, keys[i].value);
        var clip = new AnimationClip(name, length);
        clip.AddTrack(path, property, new VectorCurve(TrackInterpolation.Linear, frames));
        return clip;
    }

    // ---------------- interface ----------------

    public static GameObject Rect(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        // Both anchors sit on one point, so SizeDelta is the object's plain size and not a margin
        // around the parent's; Chunky and ButtonLabel read it back as such.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    public static GameObject Stretch(string name, GameObject parent)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    public static Image Img(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, Sprite? sprite = null)
    {
        var o = Rect(name, parent, anchor, position, size);
        var img = o.AddComponent<Image>();
        img.Color = colour;
        img.Sprite = sprite;
        return img;
    }

    public static Image FullImage(string name, GameObject parent, Color colour)
    {
        var o = Stretch(name, parent);
        var img = o.AddComponent<Image>();
        img.Color = colour;
        return img;
    }

    public static Text Label(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color? colour = null)
    {
        var o = Rect(name, parent, anchor, position, size);
        var t = o.AddComponent<Text>();
        t.Content = text;
        t.FontSize = fontSize;
        // Leaving the colour out gives white; text on light panels needs a colour passed, such as
        // Ink.
        t.Color = colour ?? Color.White;
        return t;
    }

    public static Button Btn(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, Action onClick, Sprite? sprite = null)
    {
        var img = Img(name, parent, anchor, position, size, colour, sprite);
        // The drawn look is for plain visible buttons only. A sprite brings its own picture, and a
        // fully transparent button is left bare because Darker returns an alpha of 1, which would
        // give it a visible lip.
        if (sprite == null && colour.A > 0f) Chunky(img, colour);
        var b = img.GameObject.AddComponent<Button>();
        b.PressedScale = 0.97f;
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>The ink of outlines and of text on light panels.</summary>
    public static readonly Color Ink = new(0x22 / 255f, 0x30 / 255f, 0x4A / 255f);

    /// <summary>A colour about 35 % darker, for a button's lip.</summary>
    public static Color Darker(Color c) => new(c.R * 0.65f, c.G * 0.65f, c.B * 0.65f, 1f);

    /// <summary>The chunky button look: rounded, an ink outline, a darker lip under the face.</summary>
    public static Image Chunky(Image img, Color colour)
    {
        // Reads the size as it is now, so an image resized later keeps the old radius and lip
        // unless this is called again.
        var size = img.RectTransform.SizeDelta;
        float shorter = MathF.Min(size.X, size.Y);
        // The radius is 30 % of the shorter side, capped at 24 from a side of 80 up: 200 by 50
        // gives 15, 200 by 100 gives 24 and not 30.
        img.CornerRadius = MathF.Min(24f, shorter * 0.3f);
        img.OutlineWidth = 3f;
        img.OutlineColor = Ink;
        // The lip steps from 4 to 6 once the shorter side reaches 60, so the 200 by 50 button gets
        // 4.
        img.LipHeight = shorter >= 60f ? 6f : 4f;
        img.LipColor = Darker(colour);
        return img;
    }

    /// <summary>The card look of a panel: rounded, an ink outline and a soft shadow under it.</summary>
    public static Image Card(Image img, float radius = 32f)
    {
        // Taken as given, without the limit by size that Chunky applies, so a small panel needs a
        // smaller radius from the caller.
        img.CornerRadius = radius;
        img.OutlineWidth = 3f;
        img.OutlineColor = Ink;
        // Negative y moves the shadow down.
        img.ShadowOffset = new Vector2(0f, -8f);
        img.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        return img;
    }

    /// <summary>
    /// Copies the button's size at the time of the call, so set the final size first; the label
    /// does not follow later changes to it.
    /// </summary>
    public static Text ButtonLabel(Button button, string text, float fontSize) =>
        Label("Label", button.GameObject, Centre, Vector2.Zero, button.RectTransform.SizeDelta, text, fontSize);

    public static Canvas NewCanvas(Engine engine, string name, int sortOrder)
    {
        var o = new GameObject(engine, name);
        // The component has to exist before the object is placed, since the position below is
        // worked out from this canvas's own Height.
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // Placed so that its bottom-left corner is the world origin: world heights of interface objects are then
        // canvas units from the bottom of the screen.
        o.LocalPosition = new Vector3(Canvas.Width / 2f, canvas.Height / 2f, 0f);
        return canvas;
    }
}
