namespace Boingalo.Presentation.Sound;

/// <summary>The background music tracks.</summary>
public enum Music
{
    Down = 0,
    Up = 1,
}
