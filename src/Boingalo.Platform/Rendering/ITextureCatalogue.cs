namespace Boingalo.Platform.Rendering;

/// <summary>
/// A component that holds pictures the scene shows only later (swapped into an image, a material or an emitter when
/// the moment comes). A renderer asks it for them while the scene loads, so none is uploaded in the middle of play.
/// </summary>
public interface ITextureCatalogue
{
    /// <summary>Adds every texture the component may show to the list.</summary>
    void CollectTextures(List<Texture2D> into);
}
