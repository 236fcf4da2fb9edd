using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Shell;

/// <summary>Scene references of the in-scene loading panel; the panel is the object this record is on.</summary>
public sealed class LoadingRefs : Component
{
    /// <summary>The camera's animator, with the fly-in state "Camera".</summary>
    public Animator cameraAnimation = null!;

    /// <summary>A hint line (not filled).</summary>
    public Text hintText = null!;

    /// <summary>A progress bar (not filled).</summary>
    public Image loadingFillBar = null!;

    /// <summary>A progress label (not filled).</summary>
    public Text progressText = null!;
}
