namespace Boingalo.Run;

/// <summary>What the character carousel offers for a figure.</summary>
public enum CharacterSelectionState
{
    unlocked = 0,
    locked = 1,
    ComingSoon = 2,
}
