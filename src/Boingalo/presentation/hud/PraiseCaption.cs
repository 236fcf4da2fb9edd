using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Presentation.Hud;

/// <summary>
/// The word under a hit picture: each picture the run may show is paired with its word and colour, so a hit reads
/// by its text and its shape and never by colour alone. A picture without a word hides the caption.
/// </summary>
public sealed class PraiseCaption : Component
{
    private readonly List<Sprite> sprites = new();
    private readonly List<string> words = new();
    private readonly List<Color> colours = new();

    /// <summary>The caption's label, a child of the picture's object.</summary>
    public Text label = null!;

    /// <summary>Pairs a picture with the word shown under it.</summary>
    public void Add(Sprite sprite, string word, Color colour)
    {
        sprites.Add(sprite);
        words.Add(word);
        colours.Add(colour);
    }

    /// <summary>The word paired with a picture, or null.</summary>
    public string? WordFor(Sprite? sprite)
    {
        int i = IndexOf(sprite);
        return i < 0 ? null : words[i];
    }

    /// <summary>Shows the word of the picture, or hides the caption when the picture has none.</summary>
    public void Show(Sprite? sprite)
    {
        int i = IndexOf(sprite);
        label.GameObject.SetActive(i >= 0);
        if (i < 0) return;
        label.Content = words[i];
        label.Color = colours[i];
    }

    private int IndexOf(Sprite? sprite)
    {
        if (sprite == null) return -1;
        for (int i = 0; i < sprites.Count; i++)
            if (ReferenceEquals(sprites[i], sprite)) return i;
        return -1;
    }
}
