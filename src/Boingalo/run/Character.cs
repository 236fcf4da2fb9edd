namespace Boingalo.Run;

/// <summary>The playable figures; a character's index into the scene arrays is its value minus 1.</summary>
public enum Character
{
    Boy = 1,
    Girl = 2,
    Dog = 3,
}
