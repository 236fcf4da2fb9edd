/*
 * Assembles four tall landmarks from primitive meshes. Each public method makes a node under the
 * given parent, set back along -z, hangs its parts from that node and returns it. Part positions
 * are centres in the node's space with the ground at y = 0, and sizes are full extents, so a part
 * spans its y plus or minus half its height. The stacks rely on these sums: changing one height
 * means moving what stands on it. Plain colours come from the caller's MaterialBag, while textured
 * materials are created anew on each call.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// The four tall landmarks, each a generic shape: a robed statue with a torch on a stone pedestal, a sandstone clock
/// tower with a slate spire, an iron lattice tower on four splayed legs, and a very tall stepped glass tower.
/// </summary>
internal static class TowerLandmarks
{
    /// <summary>A green-bronze robed figure with a spiked crown, torch held high and a tablet, on a stepped pedestal (about 28 units).</summary>
    public static GameObject Statue(GameObject parent, MaterialBag mats)
    {
        var root = ModelParts.Node(parent, "Statue", new(9f, 0f, -30f));
        var stone = mats.Get(new Color(0.86f, 0.8f, 0.68f));
        // The stonework stacks without gaps: base 0 to 2, pedestal to 9, cornice to 9.8, plinth to
        // 11.4, where the robe begins.
        ModelParts.Mesh(root, "Base", MeshShape.Box, stone, new(0f, 1f, 0f), new(9f, 2f, 9f));
        ModelParts.Mesh(root, "Pedestal", MeshShape.Box, stone, new(0f, 5.5f, 0f), new(6.5f, 7f, 6.5f));
        ModelParts.Mesh(root, "Cornice", MeshShape.Box, mats.Get(new Color(0.78f, 0.72f, 0.6f)), new(0f, 9.4f, 0f), new(7.5f, 0.8f, 7.5f));
        ModelParts.Mesh(root, "Plinth", MeshShape.Box, stone, new(0f, 10.6f, 0f), new(5f, 1.6f, 5f));

        var bronze = mats.Get(new Color(0.45f, 0.76f, 0.66f));
        ModelParts.Mesh(root, "Robe", MeshShape.Cone, bronze, new(0f, 16.4f, 0f), new(4.4f, 10f, 4.4f));
        ModelParts.Mesh(root, "Body", MeshShape.Capsule, bronze, new(0f, 19.2f, 0f), new(2.6f, 4.6f, 2.2f));
        ModelParts.Mesh(root, "Head", MeshShape.Sphere, bronze, new(0f, 22.6f, 0f), new(2f));
        for (int i = 0; i < 5; i++)
        {
            // Fans the five rays at -60, -30, 0, 30 and 60 degrees, with the middle one leaning
            // towards +z.
            float a = (-60f + 30f * i) * MathUtil.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a) * 0.8f, 0.75f, MathF.Cos(a) * 0.5f);
            var from = new Vector3(0f, 22.9f, 0f) + dir * 0.9f;
            // The direction's length varies with the angle (about 0.9 in the middle, 1.05 at the
            // ends), so it is normalised to make the rays equally long.
            ModelParts.Beam(root, $"Ray{i}", MeshShape.Cone, bronze, from, from + Vector3.Normalize(dir) * 1.4f, 0.4f);
        }
        ModelParts.Beam(root, "TorchArm", MeshShape.Capsule, bronze, new(-1.1f, 20.4f, 0f), new(-1.8f, 25.2f, 0.2f), 0.8f);
        ModelParts.Mesh(root, "TorchCup", MeshShape.Cylinder, mats.Get(new Color(0.85f, 0.7f, 0.3f)), new(-1.85f, 25.8f, 0.2f), new(1f, 0.7f, 1f));
        // Spans y 26 to 27.6, so its foot sits inside the cup, whose top is at 26.15.
        ModelParts.Mesh(root, "Flame", MeshShape.Sphere, mats.Get(new Color(1f, 0.78f, 0.2f), unlit: true), new(-1.85f, 26.8f, 0.2f), new(1.1f, 1.6f, 1.1f));
        ModelParts.Beam(root, "TabletArm", MeshShape.Capsule, bronze, new(1.1f, 20.2f, 0f), new(1.4f, 18f, 1f), 0.8f);
        ModelParts.Mesh(root, "Tablet", MeshShape.Box, bronze, new(1.5f, 18.2f, 1.2f), new(1.3f, 2f, 0.4f), new(0f, 0f, -15f));
        return root;
    }

    /// <summary>A square sandstone tower with a clock on every side, a belfry and a slate spire with pinnacles (about 40 units).</summary>
    public static GameObject ClockTower(GameObject parent, MaterialBag mats)
    {
        var root = ModelParts.Node(parent, "ClockTower", new(10f, 0f, -30f));
        var sand = mats.Get(new Color(0.88f, 0.76f, 0.55f));
        var trim = mats.Get(new Color(0.74f, 0.62f, 0.44f));
        var dark = mats.Get(new Color(0.2f, 0.17f, 0.2f));
        var slate = mats.Get(new Color(0.3f, 0.4f, 0.5f));
        ModelParts.Mesh(root, "Shaft", MeshShape.Box, sand, new(0f, 10f, 0f), new(6f, 20f, 6f));
        // Slits are on the +z side only, centred at y 5, 9.5 and 14; at z = 3.02 they stand 0.07
        // out of the shaft's wall at 3.
        for (int i = 0; i < 3; i++)
            ModelParts.Mesh(root, $"Slit{i}", MeshShape.Box, dark, new(0f, 5f + i * 4.5f, 3.02f), new(0.8f, 2.5f, 0.1f));
        ModelParts.Mesh(root, "Belt", MeshShape.Box, trim, new(0f, 20.3f, 0f), new(6.8f, 0.6f, 6.8f));
        ModelParts.Mesh(root, "ClockStage", MeshShape.Box, sand, new(0f, 23.9f, 0f), new(6.6f, 6.6f, 6.6f));
        // One material serves the four faces; it is built here because it carries a texture.
        var face = new Material("ClockFace", Color.White) { Texture = CityTextures.ClockFace() };
        for (int i = 0; i < 4; i++)
        {
            float yaw = 90f * i, a = yaw * MathUtil.Deg2Rad;
            // The stage's wall is at 3.3, so a centre at 3.32 leaves the 0.1 thick plate 0.07
            // proud of it. The yaw turns the plate's thin side outwards: i = 1 gives 90 degrees,
            // the +x side.
            ModelParts.Mesh(root, $"Clock{i}", MeshShape.Box, face, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 3.32f + new Vector3(0f, 23.9f, 0f),
                new(4.6f, 4.6f, 0.1f), new(0f, yaw, 0f));
        }
        ModelParts.Mesh(root, "Crown", MeshShape.Box, trim, new(0f, 27.45f, 0f), new(7f, 0.5f, 7f));
        ModelParts.Mesh(root, "Belfry", MeshShape.Box, sand, new(0f, 29.2f, 0f), new(5.4f, 3f, 5.4f));
        // Two crossed dark boxes, each 5.5 long, poke 0.05 out of the 5.4 wide belfry at both
        // ends, which shows an opening on all four sides without cutting any mesh.
        ModelParts.Mesh(root, "ArchesX", MeshShape.Box, dark, new(0f, 29.1f, 0f), new(3f, 2f, 5.5f));
        ModelParts.Mesh(root, "ArchesZ", MeshShape.Box, dark, new(0f, 29.1f, 0f), new(5.5f, 2f, 3f));
        ModelParts.Mesh(root, "Spire", MeshShape.Cone, slate, new(0f, 35.2f, 0f), new(5.6f, 9f, 5.6f));
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side in x and bit 1 the side in z, so 0 to 3 cover the four
            // corners.
            float x = (i & 1) == 0 ? -2.9f : 2.9f, z = (i & 2) == 0 ? -2.9f : 2.9f;
            ModelParts.Mesh(root, $"Pinnacle{i}", MeshShape.Cone, slate, new(x, 32.2f, z), new(0.8f, 3f, 0.8f));
        }
        ModelParts.Mesh(root, "Finial", MeshShape.Sphere, mats.Get(new Color(1f, 0.82f, 0.25f)), new(0f, 39.9f, 0f), new(0.7f));
        return root;
    }

    /// <summary>A tapering iron lattice tower: four splayed legs tied by girders, two platforms, a cabin and an antenna (about 62 units).</summary>
    public static GameObject LatticeTower(GameObject parent, MaterialBag mats)
    {
        var root = ModelParts.Node(parent, "LatticeTower", new(12f, 0f, -35f));
        var iron = new Material("Lattice", new Color(0.72f, 0.55f, 0.42f)) { Texture = CityTextures.Lattice(8) };
        var plain = mats.Get(new Color(0.5f, 0.38f, 0.3f));
        for (int i = 0; i < 4; i++)
        {
            var corner = Corner(i);
            // Legs lean in from 8 to 3.4 over 20.5 units of height. Each section above starts at
            // the height where the one below ends, and the floors at 20.9 and 40.2 hide the
            // joints.
            ModelParts.Beam(root, $"Leg{i}", MeshShape.Box, iron, corner * 8f, corner * 3.4f + new Vector3(0f, 20.5f, 0f), 2.2f);
            var next = Corner((i + 1) % 4);
            // At y = 6 the leg's centre line is about 6.65 out, so a girder end at 6.9 lies within
            // the 2.2 thick leg.
            ModelParts.Beam(root, $"Girder{i}", MeshShape.Box, plain, corner * 6.9f + new Vector3(0f, 6f, 0f), next * 6.9f + new Vector3(0f, 6f, 0f), 0.7f);
            ModelParts.Beam(root, $"Upper{i}", MeshShape.Box, iron, corner * 3.3f + new Vector3(0f, 20.5f, 0f), corner * 1.5f + new Vector3(0f, 40f, 0f), 1.3f);
            ModelParts.Beam(root, $"Top{i}", MeshShape.Box, iron, corner * 1.5f + new Vector3(0f, 40f, 0f), corner * 0.45f + new Vector3(0f, 56f, 0f), 0.7f);
        }
        ModelParts.Mesh(root, "FirstFloor", MeshShape.Box, plain, new(0f, 20.9f, 0f), new(10f, 1.2f, 10f));
        ModelParts.Mesh(root, "SecondFloor", MeshShape.Box, plain, new(0f, 40.2f, 0f), new(4.6f, 0.9f, 4.6f));
        // Spans 55.8 to 57.4 and so encloses the four beam ends that meet near y = 56.
        ModelParts.Mesh(root, "Cabin", MeshShape.Box, plain, new(0f, 56.6f, 0f), new(1.6f, 1.6f, 1.6f));
        ModelParts.Mesh(root, "Antenna", MeshShape.Cylinder, plain, new(0f, 59.8f, 0f), new(0.25f, 5f, 0.25f));
        return root;
    }

    /// <summary>
    /// Unit corners in order round the square: (1, 1), (-1, 1), (-1, -1), (1, -1) in x and z.
    /// Neighbours differ in one axis, so a girder from i to i + 1 runs along a side; another order
    /// would send some across the diagonal.
    /// </summary>
    private static Vector3 Corner(int i) => new((i is 0 or 3) ? 1f : -1f, 0f, (i < 2) ? 1f : -1f);

    /// <summary>A very tall stepped tower of glass drums with buttress wings, silver bands and a needle spire (about 110 units).</summary>
    public static GameObject TallTower(GameObject parent, MaterialBag mats)
    {
        var root = ModelParts.Node(parent, "TallTower", new(12f, 0f, -40f));
        var glass = new Material("TowerGlass", Color.White) { Texture = CityTextures.GlassWindows(48, 24, round: true) };
        var wingGlass = new Material("TowerWings", Color.White) { Texture = CityTextures.GlassWindows(40, 3, round: false) };
        var silver = mats.Get(new Color(0.85f, 0.88f, 0.92f));
        ModelParts.Mesh(root, "Podium", MeshShape.Box, mats.Get(new Color(0.78f, 0.74f, 0.68f)), new(0f, 2f, 0f), new(12f, 4f, 12f));
        (float Width, float Bottom, float Height, int Wings)[] tiers = [(9f, 4f, 30f, 3), (7f, 34f, 25f, 3), (5f, 59f, 18f, 0), (3.2f, 77f, 12f, 0)];
        // Each tier's bottom must equal the bottom plus height of the one before: 4 + 30 = 34, 34
        // + 25 = 59, 59 + 18 = 77. The last ends at 89, where the spire starts.
        for (int t = 0; t < tiers.Length; t++)
        {
            var (w, bottom, h, wings) = tiers[t];
            ModelParts.Mesh(root, $"Tier{t}", MeshShape.Cylinder, glass, new(0f, bottom + h * 0.5f, 0f), new(w, h, w));
            // Bands cover the joints between tiers; the top tier has none, as the spire stands
            // there.
            if (t < 3) ModelParts.Mesh(root, $"Band{t}", MeshShape.Cylinder, silver, new(0f, bottom + h, 0f), new(w + 0.4f, 0.5f, w + 0.4f));
            for (int i = 0; i < wings; i++)
            {
                // Wings stand at 30, 150 and 270 degrees on both winged tiers, so the upper set
                // lines up with the lower.
                float a = (120f * i + 30f) * MathUtil.Deg2Rad;
                float wingH = h * 0.72f;
                // Centred on the drum's surface, so the inner part is sunk into the glass. On the
                // first tier a wing is 21.6 high and ends at y = 25.6, well below the band at 34.
                ModelParts.Mesh(root, $"Wing{t}_{i}", MeshShape.Box, wingGlass, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (w * 0.5f)
                    + new Vector3(0f, bottom + wingH * 0.5f, 0f), new(w * 0.42f, wingH, w * 0.42f), new(0f, 120f * i + 30f, 0f));
            }
        }
        ModelParts.Mesh(root, "Spire", MeshShape.Cone, silver, new(0f, 96f, 0f), new(2.2f, 14f, 2.2f));
        // Spans 102 to 110, overlapping the spire's last unit so that the two look joined.
        ModelParts.Mesh(root, "Needle", MeshShape.Cylinder, silver, new(0f, 106f, 0f), new(0.3f, 8f, 0.3f));
        return root;
    }
}
