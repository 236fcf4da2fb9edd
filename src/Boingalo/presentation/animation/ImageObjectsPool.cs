using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Shell;

namespace Boingalo.Presentation.Animation;

/// <summary>
/// A pool of interface images made from one template image: returned images are hidden and parented back to the
/// pool's container; taking one gives the most recently returned, or a new copy of the template when none is idle.
/// </summary>
public sealed class ImageObjectsPool : ObjectsPool<Image>
{
    private readonly Image itemTemplate;
    private readonly GameObject objectsContainer;
    private int made;

    /// <summary>Creates the pool with poolSize copies of the template, all idle under the container.</summary>
    public ImageObjectsPool(int poolSize, Image itemTemplate, GameObject objectsContainer)
    {
        this.itemTemplate = itemTemplate;
        this.objectsContainer = objectsContainer;
        initialPoolObjectsCount = poolSize;
        for (int i = 0; i < poolSize; i++) AddToPool(GetNonCachedObject());
    }

    /// <summary>Images made so far (idle or in use).</summary>
    public int Made => made;

    /// <summary>Hides the image and parents it back to the container, where it stays on screen.</summary>
    public override void AddToPool(Image obj)
    {
        base.AddToPool(obj);
        obj.GameObject.SetActive(false);
        obj.GameObject.SetParent(objectsContainer, true);
    }

    /// <summary>A new copy of the template: same size, anchors, sprite and colour; it takes no presses.</summary>
    protected override Image GetNonCachedObject()
    {
        made++;
        var source = itemTemplate.RectTransform;
        var o = new GameObject(itemTemplate.GameObject.Name, objectsContainer);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = source.AnchorMin;
        rt.AnchorMax = source.AnchorMax;
        rt.Pivot = source.Pivot;
        rt.SizeDelta = source.SizeDelta;
        var image = o.AddComponent<Image>();
        image.Sprite = itemTemplate.Sprite;
        image.Color = itemTemplate.Color;
        image.PreserveAspect = itemTemplate.PreserveAspect;
        image.RaycastTarget = false;
        o.SetActive(false);
        return image;
    }
}
