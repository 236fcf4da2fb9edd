namespace Boingalo.Shell;

/// <summary>The game's full-screen views; the name is also the template path under "Views/".</summary>
public enum Views
{
    MainMenu = 0,
    Settings = 1,
    ConfirmationDialog = 2,
    Reward = 3,
    Revive = 4,
    Pause = 5,
    RateUs = 6,
}
