using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Menus;

/// <summary>Scene references of the settings view.</summary>
public sealed class SettingsRefs : Component
{
    /// <summary>Heading.</summary>
    public Text headerText = null!;
    /// <summary>Sound label.</summary>
    public Text soundText = null!;
    /// <summary>Music label.</summary>
    public Text musicText = null!;
    /// <summary>Notifications label.</summary>
    public Text notificationsText = null!;
    /// <summary>Vibration label.</summary>
    public Text vibrationText = null!;
    /// <summary>Rate button label.</summary>
    public Text rateUsText = null!;
    /// <summary>Support button label.</summary>
    public Text supportText = null!;
    /// <summary>Knob of the notifications switch.</summary>
    public GameObject notificationsToggleObj = null!;
    /// <summary>"On" label of the notifications switch.</summary>
    public Text notificationsOnText = null!;
    /// <summary>"Off" label of the notifications switch.</summary>
    public Text notificationsOffText = null!;
    /// <summary>Knob of the sound switch.</summary>
    public GameObject soundToggleObj = null!;
    /// <summary>"On" label of the sound switch.</summary>
    public Text soundOnText = null!;
    /// <summary>"Off" label of the sound switch.</summary>
    public Text soundOffText = null!;
    /// <summary>Knob of the music switch.</summary>
    public GameObject musicToggleObj = null!;
    /// <summary>"On" label of the music switch.</summary>
    public Text musicOnText = null!;
    /// <summary>"Off" label of the music switch.</summary>
    public Text musicOffText = null!;
    /// <summary>Knob of the vibration switch.</summary>
    public GameObject vibrationToggleObj = null!;
    /// <summary>"On" label of the vibration switch.</summary>
    public Text vibrationOnText = null!;
    /// <summary>"Off" label of the vibration switch.</summary>
    public Text vibrationOffText = null!;
    /// <summary>Tracks of the sound, music, notifications and vibration switches, in that order: green when on, grey when off.</summary>
    public Image[] switchTracks = new Image[4];
    /// <summary>The animated panel.</summary>
    public GameObject dialogContainer = null!;
    /// <summary>The close button.</summary>
    public Button closeButton = null!;
}
