/*
 * Checks the scenery that CityFactory.Build puts under the stage root: which materials it shares,
 * where the backdrop and landmarks stand, how many primitives a landmark has and which one
 * ShowCity leaves active. xUnit makes a new instance of the class for each test case, so the stage
 * and the three materials in the fields are fresh, and a test can recolour a material or switch
 * landmarks without affecting another. Each test calls Build once and reads the CityModels it
 * returns.
 */
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Scene.Models;

namespace Boingalo.Tests.Models;

public class CityFactoryTests
{
    private readonly ModelStage _stage = new();
    private readonly Material _surface = CityFactory.CreateSurfaceMaterial();
    private readonly Material _fence = CityFactory.CreateFenceMaterial();
    private readonly Material _bg = CityFactory.CreateBackdropMaterial(2);

    private CityModels Build() => CityFactory.Build(_stage.Root, _surface, _fence, _bg);

    /// <summary>
    /// The order follows the city ids: index 0 belongs to city 1 and index 5 to city 6. The tests
    /// below look landmarks up with cityId - 1, so the order must stay as it is.
    /// </summary>
    private static GameObject[] Landmarks(CityModels c) =>
        [c.Backyard, c.CircusCity, c.StatuOfLiberty, c.ClockTower, c.EffilTower, c.BurjKhalifa];

    [Fact]
    public void TheGroundFenceAndBackdropUseTheSharedMaterials()
    {
        var c = Build();
        Assert.Same(_stage.Root, c.Root.Parent);
        Assert.Same(_surface, c.Ground.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(_bg, c.Backdrop.GetComponent<MeshRenderer>()!.Material);
        var fence = new List<MeshRenderer>();
        c.Fence.GetComponentsInChildren(fence);
        Assert.True(fence.Count >= 10);
        Assert.All(fence, r => Assert.Same(_fence, r.Material));

        // A city's colours reach the scenery through the shared materials.
        _surface.Color = new Color(0.5f, 0.8f, 0.3f);
        Assert.Equal(new Color(0.5f, 0.8f, 0.3f), c.Ground.GetComponent<MeshRenderer>()!.Material.Color);
    }

    [Fact]
    public void TheBackdropStandsFarBehindFacingTheViewerAndEveryLandmarkStandsBetween()
    {
        var c = Build();
        var normal = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, c.Backdrop.Rotation);
        // The local up axis serves as the face normal. A Z above 0.99 after rotation allows a tilt
        // of about 8 degrees.
        Assert.True(normal.Z > 0.99f, "the backdrop faces +z");
        Assert.Equal(-CityFactory.BackdropDistance, c.Backdrop.Position.Z, 0.01f);
        // The rotation turns the local Z axis upright, so half the Z scale is half the height: a
        // centre at 40 with a scale of 80 puts the edge at 0.
        Assert.True(c.Backdrop.Position.Y - c.Backdrop.LocalScale.Z * 0.5f <= 0.01f, "its bottom edge meets the ground");
        foreach (var landmark in Landmarks(c))
            Assert.All(Renderers(landmark), r => Assert.InRange(r.GameObject.Position.Z, -CityFactory.BackdropDistance, -6f));
    }

    [Fact]
    public void EachLandmarkIsWithinBudgetAndBuiltWithCityOneShowing()
    {
        var c = Build();
        Assert.All(Landmarks(c), l => Assert.InRange(CharacterFactoryTests.CountPrimitives(l), 10, CityFactory.LandmarkBudget));
        // ShowCity has not been called here, so this is the state that Build itself leaves.
        Assert.Equal([true, false, false, false, false, false], Landmarks(c).Select(l => l.ActiveSelf));
        Assert.Equal(6, Landmarks(c).Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(0)]
    [InlineData(7)]
    public void ShowingACityShowsExactlyItsLandmark(int cityId)
    {
        var c = Build();
        c.ShowCity(cityId);
        var shown = Landmarks(c).Where(l => l.ActiveSelf).ToArray();
        // Ids 0 and 7 lie just outside the range and expect no landmark and a null from
        // LandmarkFor, while id 3 expects index 2.
        if (cityId is >= 1 and <= 6) Assert.Same(Landmarks(c)[cityId - 1], Assert.Single(shown));
        else Assert.Empty(shown);
        Assert.Equal(cityId is >= 1 and <= 6 ? Landmarks(c)[cityId - 1] : null, c.LandmarkFor(cityId));
    }

    [Fact]
    public void TheTallLandmarksRiseInOrderOfTheirFame()
    {
        var c = Build();
        // Takes the highest top among the parts, each counted as its centre plus half its world Y
        // scale.
        float Height(GameObject l) => Renderers(l).Max(r => r.GameObject.Position.Y + r.GameObject.LossyScale.Y * 0.5f);
        Assert.True(Height(c.Backyard) < Height(c.StatuOfLiberty));
        Assert.True(Height(c.StatuOfLiberty) < Height(c.EffilTower));
        Assert.True(Height(c.ClockTower) < Height(c.EffilTower));
        Assert.True(Height(c.EffilTower) < Height(c.BurjKhalifa));
    }

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list);
        return list;
    }
}
