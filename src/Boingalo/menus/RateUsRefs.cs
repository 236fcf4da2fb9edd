using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Menus;

/// <summary>Scene references of the rate-us dialog.</summary>
public sealed class RateUsRefs : Component
{
    /// <summary>Heading (its text comes from the template).</summary>
    public Text rateUsHeader = null!;
    /// <summary>Description.</summary>
    public Text rateUsDesc = null!;
    /// <summary>Label of the rate button.</summary>
    public Text rateUsText = null!;
    /// <summary>Label of the later button.</summary>
    public Text laterText = null!;
    /// <summary>The later button.</summary>
    public GameObject noThanksObj = null!;
    /// <summary>The animated panel.</summary>
    public GameObject dialogContainer = null!;
}
