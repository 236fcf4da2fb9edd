using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// Builds the ground scene's scenery around a trampoline at the origin, seen from +z: a ground plane, a picket fence
/// 6 units behind, the landmarks 10 to 40 units behind and to the right, and the backdrop 70 units back (120 wide,
/// 60 tall, facing +z). Sizes are at the scale the characters are built at (a child is 2 units tall). The shared
/// materials are used as given, so recolouring them recolours the scenery. For a camera that looks along +z instead,
/// turn the root half a turn about y. Landmark budget: 40 primitives each.
/// </summary>
public static class CityFactory
{
    /// <summary>Most primitives one landmark is made of.</summary>
    public const int LandmarkBudget = 40;

    /// <summary>How far behind the trampoline the backdrop stands.</summary>
    public const float BackdropDistance = 70f;

    /// <summary>
    /// The ground plane's rectangle under the parent: min x, min z, max x, max z. It reaches well in front of the
    /// trampoline, so the view's foreground is the field's own grass until the climb is a few hundred metres up.
    /// </summary>
    public static readonly System.Numerics.Vector4 FieldArea = new(-80f, -75f, 80f, 95f);

    /// <summary>How often the grass repeats across the field, each way.</summary>
    private static readonly Vector2 GrassRepeats = new(24f, 16f * (FieldArea.W - FieldArea.Y) / 110f);

    /// <summary>Builds the scenery under a parent with the city 1 landmark shown.</summary>
    public static CityModels Build(GameObject parent, Material surfaceMaterial, Material fenceMaterial, Material bgMaterial)
    {
        var root = new GameObject("City", parent);
        var ground = ModelParts.Mesh(root, "Ground", MeshShape.Plane, surfaceMaterial,
            new((FieldArea.X + FieldArea.Z) * 0.5f, 0f, (FieldArea.Y + FieldArea.W) * 0.5f), new(FieldArea.Z - FieldArea.X, 1f, FieldArea.W - FieldArea.Y));
        var fence = BuildFence(root, fenceMaterial);
        var backdrop = ModelParts.Mesh(root, "Backdrop", MeshShape.Plane, bgMaterial, new(0f, 30f, -BackdropDistance), new(120f, 1f, 60f), new(90f, 0f, 0f));

        var mats = new MaterialBag("City/");
        var city = new CityModels
        {
            Root = root,
            Ground = ground,
            Fence = fence,
            Backdrop = backdrop,
            Backyard = YardLandmarks.Backyard(root, mats),
            CircusCity = YardLandmarks.Circus(root, mats),
            StatuOfLiberty = TowerLandmarks.Statue(root, mats),
            ClockTower = TowerLandmarks.ClockTower(root, mats),
            EffilTower = TowerLandmarks.LatticeTower(root, mats),
            BurjKhalifa = TowerLandmarks.TallTower(root, mats),
        };
        city.ShowCity(1);
        return city;
    }

    private static GameObject BuildFence(GameObject root, Material material)
    {
        var fence = ModelParts.Node(root, "Fence", new(0f, 0f, -6f));
        const int pickets = 16;
        const float span = 19.2f;
        for (int i = 0; i < pickets; i++)
            ModelParts.Mesh(fence, $"Picket{i}", MeshShape.Box, material, new(-span * 0.5f + (i + 0.5f) * span / pickets, 0.7f, 0f), new(0.34f, 1.4f, 0.1f));
        ModelParts.Mesh(fence, "RailLow", MeshShape.Box, material, new(0f, 0.4f, -0.08f), new(span, 0.16f, 0.06f));
        ModelParts.Mesh(fence, "RailHigh", MeshShape.Box, material, new(0f, 1.05f, -0.08f), new(span, 0.16f, 0.06f));
        return fence;
    }

    /// <summary>A ground material: pale grass that the city's ground colour tints, repeated across the plane.</summary>
    public static Material CreateSurfaceMaterial() =>
        new("surfaceMaterial", Color.White) { Texture = CityTextures.Grass(), TextureScale = GrassRepeats };

    /// <summary>A fence material: pale wood grain that the city's fence colour tints.</summary>
    public static Material CreateFenceMaterial() => new("FenceMaterial", Color.White) { Texture = CityTextures.Wood() };

    /// <summary>A backdrop material, unlit, showing the skyline of a sky id.</summary>
    public static Material CreateBackdropMaterial(int skyId = 1) =>
        new("bgMaterial", Color.White) { Texture = SkylineTextures.Build(skyId), Unlit = true };
}
