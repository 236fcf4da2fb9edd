using System.Numerics;
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public static partial class ViewTemplates
{
    private const float VolumeRowsHeight = 210f, RowStep = 52f, PanelDrop = 60f;

    /// <summary>
    /// Adds the master, music and effects sliders and the reduced-motion switch below the settings panel's rows:
    /// the panel grows by their height.
    /// </summary>
    private static void AddVolumeSliders(GameObject settingsRoot, GameObject dialog)
    {
        var rt = dialog.GetComponent<RectTransform>()!;
        rt.SizeDelta += new Vector2(0f, VolumeRowsHeight);
        // The panel moves down by less than it grows, so it keeps clear of both the top bar and the bottom edge.
        rt.AnchoredPosition -= new Vector2(0f, PanelDrop);
        // The rows were placed about the old centre; they stay at the top of the taller panel.
        for (int i = 0; i < dialog.ChildCount; i++)
            if (dialog.GetChild(i).GetComponent<RectTransform>() is { } child && child.AnchorMin == Centre && child.AnchorMax == Centre)
                child.AnchoredPosition += new Vector2(0f, VolumeRowsHeight / 2f);

        var sliders = settingsRoot.AddComponent<VolumeSliders>();
        // The last row keeps the margin the panel had below its last row.
        float y = -rt.SizeDelta.Y / 2f + 115f + 3f * RowStep;
        (sliders.master, sliders.masterValue) = VolumeRow(dialog, "Master Volume", GameTexts.MasterVolume, y);
        (sliders.music, sliders.musicValue) = VolumeRow(dialog, "Music Volume", GameTexts.MusicVolume, y - RowStep);
        (sliders.effects, sliders.effectsValue) = VolumeRow(dialog, "Effects Volume", GameTexts.EffectsVolume, y - 2f * RowStep);
        Label("Reduced Motion Label", dialog, Centre, new Vector2(-110f, y - 3f * RowStep), new Vector2(240f, 44f), GameTexts.ReducedMotion.ToUpperInvariant(), 24f);
        sliders.reducedMotionButton = Btn("Reduced Motion Switch", dialog, Centre, new Vector2(140f, y - 3f * RowStep), new Vector2(150f, 50f), Blue, sliders.ToggleReducedMotion);
        sliders.reducedMotionText = ButtonLabel(sliders.reducedMotionButton, "", 22f);
    }

    private static (Slider, Text) VolumeRow(GameObject dialog, string name, string label, float y)
    {
        Label(name + " Label", dialog, Centre, new Vector2(-150f, y), new Vector2(140f, 44f), label.ToUpperInvariant(), 24f);
        // The slider's own rectangle is the pointer's target, taller than the track drawn in it.
        var bar = Img(name, dialog, Centre, new Vector2(30f, y), new Vector2(210f, 44f), new Color(1f, 1f, 1f, 0f)).GameObject;
        var track = Img("Track", bar, Centre, Vector2.Zero, new Vector2(210f, 14f), new Color(0.133f, 0.188f, 0.29f, 0.25f)).GameObject;
        var fill = Stretch("Fill", track);
        fill.AddComponent<Image>().Color = Green;
        var handleArea = Stretch("Handle Area", track);
        var knobImage = Img("Knob", handleArea, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30f, 30f), Color.White);
        // A round knob with an ink rim, so it reads on the cream card.
        knobImage.CornerRadius = 15f;
        knobImage.OutlineWidth = 3f;
        knobImage.OutlineColor = Ink;
        var knob = knobImage.GameObject;
        var slider = bar.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.StepSize = 5f;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = knob.GetComponent<RectTransform>();
        slider.Interactable = true;
        slider.SetValueWithoutNotify(100f);
        // Clear of the knob at the track's right end.
        var value = Label(name + " Value", dialog, Centre, new Vector2(200f, y), new Vector2(70f, 44f), "", 22f);
        return (slider, value);
    }
}
