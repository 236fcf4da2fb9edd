using Boingalo.Platform;

namespace Boingalo.Scene.Models;

/// <summary>How a person's head is topped.</summary>
internal enum HairStyle
{
    /// <summary>A short crop with a fringe.</summary>
    Short,

    /// <summary>A fringe and a ball of hair on each side.</summary>
    Pigtails,

    /// <summary>A peaked cap over short hair.</summary>
    Cap,
}

/// <summary>Body measures of a person figure, in units at scale 1 (the feet stand at y = 0).</summary>
internal sealed record HumanBuild(float Thigh, float Shin, float Torso, float Head, float ShoulderX, float UpperArm,
    float Forearm, float Limb, float HipX, float Girth)
{
    /// <summary>A child with a big head: about 2.1 units tall.</summary>
    public static readonly HumanBuild Child = new(0.34f, 0.32f, 0.56f, 0.74f, 0.3f, 0.28f, 0.27f, 0.17f, 0.13f, 0.5f);

    /// <summary>A grown-up: about 3.1 units tall, with a smaller head for its size.</summary>
    public static readonly HumanBuild Adult = new(0.62f, 0.6f, 0.92f, 0.78f, 0.44f, 0.5f, 0.46f, 0.22f, 0.18f, 0.78f);

    /// <summary>Half the height of a shoe.</summary>
    public const float ShoeHalf = 0.07f;

    /// <summary>Height of the hip joint above the soles.</summary>
    public float HipY => 0.08f + Thigh + Shin + ShoeHalf;
}

/// <summary>The colours and clothes of a person figure.</summary>
internal sealed record HumanLook(Color Skin, Color Shirt, Color Sleeve, Color Lower, Color Thigh, Color Shin, Color Shoe,
    Color Hair, HairStyle HairStyle, bool Skirt, HumanBuild Build)
{
    /// <summary>Colour of a cap's crown and peak.</summary>
    public Color Cap { get; init; } = new(0.2f, 0.45f, 0.9f);

    /// <summary>Whether a moustache sits over the smile.</summary>
    public bool Moustache { get; init; }

    /// <summary>Rosy cheeks.</summary>
    public bool Cheeks { get; init; } = true;

    private static readonly Color SkinTone = new(1f, 0.8f, 0.64f);

    /// <summary>The boy: red shirt, blue shorts, white trainers, brown hair.</summary>
    public static readonly HumanLook Boy = new(SkinTone, new(0.93f, 0.2f, 0.2f), new(0.93f, 0.2f, 0.2f),
        new(0.2f, 0.4f, 0.9f), new(0.2f, 0.4f, 0.9f), SkinTone, new(0.97f, 0.97f, 0.97f), new(0.42f, 0.25f, 0.12f),
        HairStyle.Short, false, HumanBuild.Child);

    /// <summary>The girl: yellow dress, pink shoes, auburn pigtails.</summary>
    public static readonly HumanLook Girl = new(SkinTone, new(1f, 0.83f, 0.15f), new(1f, 0.83f, 0.15f),
        new(1f, 0.83f, 0.15f), SkinTone, SkinTone, new(1f, 0.42f, 0.65f), new(0.72f, 0.3f, 0.12f),
        HairStyle.Pigtails, true, HumanBuild.Child);

    /// <summary>The thrower: green shirt, khaki trousers, blue cap, moustache.</summary>
    public static readonly HumanLook Thrower = new(new(0.95f, 0.72f, 0.55f), new(0.25f, 0.7f, 0.35f), new(0.25f, 0.7f, 0.35f),
        new(0.78f, 0.66f, 0.44f), new(0.78f, 0.66f, 0.44f), new(0.78f, 0.66f, 0.44f), new(0.35f, 0.22f, 0.12f),
        new(0.3f, 0.2f, 0.12f), HairStyle.Cap, false, HumanBuild.Adult)
    { Moustache = true, Cheeks = false };
}
