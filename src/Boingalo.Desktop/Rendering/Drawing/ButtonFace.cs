using Boingalo.Platform.UI;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// The colour a button's face is drawn in for its state. The pointer resting over an interactable button brightens
/// the face (the share below, towards white); held, the face keeps the button's pressed tint and sinks onto its lip
/// instead, and a disabled one keeps its grey, so hover never reads as a press or as the keyboard's focus ring.
/// </summary>
internal static class ButtonFace
{
    /// <summary>How far towards white a hovered face goes.</summary>
    public const float HoverLift = 0.08f;

    public static Color For(Color face, Button? button)
    {
        if (button is not { IsHovered: true, IsPressed: false, Interactable: true }) return face;
        return new Color(face.R + (1f - face.R) * HoverLift, face.G + (1f - face.G) * HoverLift, face.B + (1f - face.B) * HoverLift, face.A);
    }
}
