namespace Boingalo.Run;

/// <summary>Character animations named by the figures' animation callbacks.</summary>
public enum CharacterAnimations
{
    Fall = 0,
    Jump = 1,
}
