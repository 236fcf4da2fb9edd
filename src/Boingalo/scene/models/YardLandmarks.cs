/*
 * Assembles two background landmarks from primitive meshes under a node that the caller receives.
 * Both methods place groups such as the house or a tent at ground level, then position the parts
 * relative to them, with a standing part's centre at half its height. Plain colours come from the
 * caller's MaterialBag, while the textured walls and tent cloth get materials made here. Sizes and
 * offsets are fitted to each other by hand, so moving or resizing one part usually means adjusting
 * its neighbours.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>The two low landmarks: the backyard (a house, a tree, bushes and flowers) and the circus (a striped big top).</summary>
internal static class YardLandmarks
{
    /// <summary>A pale-blue weatherboard house with a red gable roof and chimney on the left, a round tree on the right.</summary>
    public static GameObject Backyard(GameObject parent, MaterialBag mats)
    {
        var root = ModelParts.Node(parent, "Backyard", Vector3.Zero);
        var house = ModelParts.Node(root, "House", new(-8.5f, 0f, -13f));
        // The gable wall below repeats this tint without the siding texture, so recolour both
        // together.
        var walls = new Material("HouseWalls", new Color(0.68f, 0.84f, 0.98f)) { Texture = CityTextures.Siding() };
        ModelParts.Mesh(house, "Walls", MeshShape.Box, walls, new(0f, 1.6f, 0f), new(5f, 3.2f, 4f));
        var roof = mats.Get(new Color(0.86f, 0.26f, 0.2f));
        // The slabs meet over z = 0 with their mid-planes at y = 4.8: the 38.7-degree pitch rises
        // 0.8 per unit, or 1.6 over the 2 units from the wall top at 3.2. They overlap slightly at
        // the ridge and overhang the walls by about 0.15.
        ModelParts.Mesh(house, "RoofFront", MeshShape.Box, roof, new(0f, 4f, 1f), new(5.6f, 0.25f, 2.95f), new(38.7f, 0f, 0f));
        ModelParts.Mesh(house, "RoofBack", MeshShape.Box, roof, new(0f, 4f, -1f), new(5.6f, 0.25f, 2.95f), new(-38.7f, 0f, 0f));
        // A square prism turned on its edge and squashed fills both gable ends under the roof.
        var gable = ModelParts.Node(house, "Gable", new(0f, 3.2f, 0f));
        // The squash sits on the parent so that it acts after the child's 45-degree turn; on the
        // mesh itself it would shorten the box's sides instead of flattening the diamond.
        gable.LocalScale = new Vector3(1f, 0.8f, 1f);
        // Turned on edge, the 2.83 square is 4 across, matching the house's depth. Squashed, it
        // reaches 1.6 above y = 3.2, up to the ridge at 4.8, and its lower half is hidden in the
        // walls. The 4.9 width keeps its ends 0.05 inside the wall faces.
        ModelParts.Mesh(gable, "GableWall", MeshShape.Box, mats.Get(new Color(0.68f, 0.84f, 0.98f)), Vector3.Zero, new(4.9f, 2.83f, 2.83f), new(45f, 0f, 0f));
        // Starts at y = 3.8, low enough to sink into the back slope along its whole depth, and
        // ends at 5.4, above the ridge.
        ModelParts.Mesh(house, "Chimney", MeshShape.Box, mats.Get(new Color(0.62f, 0.3f, 0.25f)), new(1.6f, 4.6f, -0.9f), new(0.6f, 1.6f, 0.6f));
        // The front wall's face is at z = 2; the door and windows are centred at 2.02, so they
        // stand 0.07 proud of it and don't flicker against it.
        ModelParts.Mesh(house, "Door", MeshShape.Box, mats.Get(new Color(0.55f, 0.32f, 0.16f)), new(0f, 0.85f, 2.02f), new(0.9f, 1.7f, 0.1f));
        var glass = mats.Get(new Color(1f, 0.93f, 0.62f));
        ModelParts.Mesh(house, "WindowL", MeshShape.Box, glass, new(-1.6f, 1.9f, 2.02f), new(0.95f, 0.95f, 0.1f));
        ModelParts.Mesh(house, "WindowR", MeshShape.Box, glass, new(1.6f, 1.9f, 2.02f), new(0.95f, 0.95f, 0.1f));

        var tree = ModelParts.Node(root, "Tree", new(7f, 0f, -10f));
        ModelParts.Mesh(tree, "Trunk", MeshShape.Cylinder, mats.Get(new Color(0.5f, 0.32f, 0.18f)), new(0f, 1.3f, 0f), new(0.5f, 2.6f, 0.5f));
        var leaves = mats.Get(new Color(0.3f, 0.68f, 0.28f));
        var leavesLight = mats.Get(new Color(0.45f, 0.8f, 0.32f));
        // The crown's underside is at 2.3, so the trunk's top at 2.6 is buried in it.
        ModelParts.Mesh(tree, "Crown", MeshShape.Sphere, leaves, new(0f, 3.7f, 0f), new(3.2f, 2.8f, 3.2f));
        ModelParts.Mesh(tree, "CrownL", MeshShape.Sphere, leavesLight, new(-1.1f, 3.1f, 0.5f), new(2.1f));
        ModelParts.Mesh(tree, "CrownR", MeshShape.Sphere, leavesLight, new(1f, 3.3f, -0.3f), new(2.1f));

        // Bushes and flowers hang from the root, so moving the house or tree node leaves them
        // behind.
        ModelParts.Mesh(root, "BushL", MeshShape.Sphere, leaves, new(-5.4f, 0.45f, -10.6f), new(1.4f, 1f, 1.1f));
        ModelParts.Mesh(root, "BushR", MeshShape.Sphere, leavesLight, new(-11.4f, 0.45f, -10.7f), new(1.3f, 0.9f, 1f));
        Color[] petals = [new(1f, 0.35f, 0.45f), new(1f, 0.85f, 0.2f), new(0.7f, 0.45f, 1f)];
        // Flowers stand 0.9 apart, the middle one 0.4 nearer the front; at 0.5 across and centred
        // at 0.25 they just touch the ground.
        for (int i = 0; i < petals.Length; i++)
            ModelParts.Mesh(root, $"Flower{i}", MeshShape.Sphere, mats.Get(petals[i]), new(4.4f + i * 0.9f, 0.25f, -9.2f + (i & 1) * 0.4f), new(0.5f));
        return root;
    }

    /// <summary>A red-and-white big top with a yellow flag, a smaller tent beside it and a bunch of balloons.</summary>
    public static GameObject Circus(GameObject parent, MaterialBag mats)
    {
        var root = ModelParts.Node(parent, "CircusCity", Vector3.Zero);
        var red = new Color(0.9f, 0.18f, 0.2f);
        // Both tents share the two striped materials, so a change to either shows on both.
        var stripes = new Material("TentStripes", Color.White) { Texture = CityTextures.Stripes(red, Color.White) };
        var roofStripes = new Material("TentRoof", Color.White) { Texture = CityTextures.Stripes(red, new Color(1f, 0.85f, 0.2f)) };
        var flag = mats.Get(new Color(1f, 0.85f, 0.15f));
        var pole = mats.Get(new Color(0.55f, 0.4f, 0.25f));

        var big = ModelParts.Node(root, "BigTop", new(8f, 0f, -22f));
        ModelParts.Mesh(big, "Wall", MeshShape.Cylinder, stripes, new(0f, 1.75f, 0f), new(10f, 3.5f, 10f));
        // The cone spans y = 3.5 to 8.5, resting on the wall's top, and its 11 width gives eaves
        // of 0.5 all round.
        ModelParts.Mesh(big, "Roof", MeshShape.Cone, roofStripes, new(0f, 6f, 0f), new(11f, 5f, 11f));
        // Starts at 8.3, a little below the cone's tip, so no gap shows between them.
        ModelParts.Mesh(big, "Pole", MeshShape.Cylinder, pole, new(0f, 9.3f, 0f), new(0.15f, 2f, 0.15f));
        ModelParts.Mesh(big, "Flag", MeshShape.Box, flag, new(0.6f, 9.9f, 0f), new(1.2f, 0.7f, 0.05f));
        // The wall curves back to z = 4.9 at the entrance's sides; the box spans 4.85 to 5.05, so
        // its back stays sunk while its front shows across the full width.
        ModelParts.Mesh(big, "Entrance", MeshShape.Box, mats.Get(new Color(0.25f, 0.05f, 0.1f)), new(0f, 1.3f, 4.95f), new(2f, 2.6f, 0.2f));

        var small = ModelParts.Node(root, "SmallTent", new(15.5f, 0f, -24f));
        ModelParts.Mesh(small, "Wall", MeshShape.Cylinder, stripes, new(0f, 1f, 0f), new(4f, 2f, 4f));
        ModelParts.Mesh(small, "Roof", MeshShape.Cone, roofStripes, new(0f, 3.2f, 0f), new(4.6f, 2.4f, 4.6f));
        ModelParts.Mesh(small, "Flag", MeshShape.Box, mats.Get(new Color(0.2f, 0.6f, 1f)), new(0.35f, 4.7f, 0f), new(0.7f, 0.4f, 0.05f));

        Color[] colours = [new(1f, 0.3f, 0.4f), new(0.3f, 0.7f, 1f), new(1f, 0.85f, 0.2f), new(0.5f, 0.9f, 0.4f)];
        // The point where the strings meet, in the root's space; the balloons are placed relative
        // to it, so moving it moves the whole bunch.
        var hand = new Vector3(1.5f, 1.2f, -15f);
        var strings = mats.Get(new Color(0.95f, 0.95f, 0.95f));
        for (int i = 0; i < colours.Length; i++)
        {
            // Spreads the four evenly about the hand, at x offsets -1.2, -0.4, 0.4 and 1.2, with
            // odd ones 0.6 higher and 0.3 forward.
            var at = hand + new Vector3((i - 1.5f) * 0.8f, 3.2f + (i & 1) * 0.6f, (i & 1) * 0.3f);
            ModelParts.Mesh(root, $"Balloon{i}", MeshShape.Sphere, mats.Get(colours[i]), at, new(0.9f, 1.1f, 0.9f));
            // Ends 0.5 below the balloon's centre, just inside its 0.55 half-height, so the string
            // appears attached.
            ModelParts.Beam(root, $"String{i}", MeshShape.Cylinder, strings, hand, at - new Vector3(0f, 0.5f, 0f), 0.04f);
        }
        return root;
    }
}
