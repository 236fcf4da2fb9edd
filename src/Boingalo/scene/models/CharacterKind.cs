namespace Boingalo.Scene.Models;

/// <summary>The playable figures, numbered as the game numbers its characters (index into scene arrays: value − 1).</summary>
public enum CharacterKind
{
    /// <summary>The boy in the red shirt.</summary>
    Boy = 1,

    /// <summary>The girl in the yellow dress.</summary>
    Girl = 2,

    /// <summary>The brown dog.</summary>
    Dog = 3,
}
