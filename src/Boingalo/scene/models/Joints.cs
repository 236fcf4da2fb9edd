namespace Boingalo.Scene.Models;

/// <summary>
/// Joint names of the figures. People and the dog share the trunk and limb names (the dog's front legs are its
/// "arms"), so poses, ragdolls and anchors read the same for every character.
/// </summary>
internal static class Joints
{
    public const string Hips = "Hips";
    public const string Chest = "Chest";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ForearmL = "ForearmL";
    public const string ArmR = "ArmR";
    public const string ForearmR = "ForearmR";
    public const string LegL = "LegL";
    public const string ShinL = "ShinL";
    public const string LegR = "LegR";
    public const string ShinR = "ShinR";
    public const string EarL = "EarL";
    public const string EarR = "EarR";
    public const string Tail = "Tail";
}
