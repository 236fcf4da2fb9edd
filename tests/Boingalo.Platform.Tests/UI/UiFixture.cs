using System.Numerics;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Platform.Tests.UI;

/// <summary>A headless engine with an event system and a 640×1000 canvas (screen 640×1000), plus builders for controls.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 640, int screenHeight = 1000)
    {
        Host = HeadlessHost.Create();
        Events = new GameObject(Engine, "EventSystem").AddComponent<UiEventSystem>();
        Canvas = new GameObject(Engine, "Canvas").AddComponent<Canvas>();
        Canvas.SetScreenSize(screenWidth, screenHeight);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public UiEventSystem Events { get; }
    public Canvas Canvas { get; }

    /// <summary>An object with a rectangle of the given size whose top-left corner sits at a canvas point (y down).</summary>
    public static RectTransform Place(GameObject o, float x, float y, float w, float h)
    {
        var rt = o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>A button with an image, counting its clicks.</summary>
    public (Button Button, Func<int> Clicks) AddButton(GameObject parent, string name, float x, float y, float w = 100, float h = 100)
    {
        var o = new GameObject(name, parent);
        Place(o, x, y, w, h);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        return (b, () => clicks);
    }

    /// <summary>Presses and releases at a canvas point over two frames.</summary>
    public void Tap(float x, float y)
    {
        Host.Tap(new Vector2(x, y));
        Host.RunFrame();
    }
}
