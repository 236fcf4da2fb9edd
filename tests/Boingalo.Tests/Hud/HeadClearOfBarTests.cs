/*
 * Plays automatic runs at several screen sizes and levels and checks that the character stays
 * clear of the level bar. Each case boots the game, sizes the canvases, picks a level and starts a
 * run, then steps it frame by frame while tracking the climb, the fire streak and the figure's
 * highest point. A helper projects the character's parts through the game camera into canvas
 * units, so that figure and bar can be compared directly.
 */
using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.UI;
using Boingalo.Run;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Hud;

public sealed class HeadClearOfBarTests
{
    // The house style keeps elements this far apart.
    private const float Margin = 24f;

    // Level 1 climbs through the city sky only; level 30 on into space and level 50 into the galaxy, on fire (the
    // camera closes in then).
    [Theory]
    [InlineData(450, 800, 1, 40.0)]
    [InlineData(1080, 2340, 1, 40.0)]
    [InlineData(450, 800, 30, GameConstants.spaceCompleteDistance * 10)]
    [InlineData(1080, 2340, 50, GameConstants.galaxyFadeStartDistance)]
    public void The_characters_head_stays_under_the_level_bar_through_every_height_of_a_run(int width, int height, int level, double climbAtLeast)
    {
        var game = new BootedGame();
        var canvases = new List<Canvas>();
        game.Engine.Scenes.FindComponents(canvases, includeInactive: true);
        foreach (var canvas in canvases) canvas.SetScreenSize(width, height);
        game.Run.levelController.CurrentLevel = level;
        GameData.IsTutorialWatched = true;
        game.StartRun();
        game.Refs.gamePlayRefs.autoPlay = true;
        var meshes = new List<MeshRenderer>();
        float canvasHeight = Canvas.HeightFor(width, height);
        // Heights count down from the top of the canvas, so the highest point is the smallest
        // value and the search starts from the largest float.
        float highest = float.MaxValue, barBottom = 0f;
        double highestAt = 0, climbed = 0;
        bool onFire = false;
        // The loop ends at the wanted climb, when the run leaves its state, or after 24,000
        // frames, so a stalled run cannot hang the test.
        for (int f = 0; f < 60 * 400 && game.Run.gameState == GameState.Start && climbed < climbAtLeast; f++)
        {
            game.Host.RunFrame();
            climbed = Math.Max(climbed, game.Run.currentDistance);
            onFire |= game.Run.perfectHitStreak >= 3;
            // The climb and the streak are read every frame, the projection only on even ones.
            if (f % 2 != 0) continue;
            var bar = game.Refs.gamePlayRefs.goalContainer.GetComponent<RectTransform>()!.GetWorldRect();
            barBottom = bar.Y + bar.Height;
            float top = FigureTop(game, meshes, canvasHeight);
            if (top < highest) (highest, highestAt) = (top, game.Run.currentDistance);
        }
        // A run that ended early would leave the upper heights unmeasured, so it fails here
        // instead of passing on a partial climb.
        Assert.True(climbed >= climbAtLeast, $"the run climbed only {climbed:0} m");
        if (level > 1) Assert.True(onFire, "the run never went on fire");
        Assert.True(highest >= barBottom + Margin,
            $"at {highestAt:0.0} m the figure reaches {highest:0} units from the top, the level bar's bottom is at {barBottom:0}");
    }

    // The highest canvas point (units from the top) of the shown character's parts, each taken as its unit box.
    private static float FigureTop(BootedGame game, List<MeshRenderer> meshes, float canvasHeight)
    {
        var camera = game.Refs.gamePlayRefs.cam;
        // With no part shown this value is returned as it is, and the caller's minimum stays
        // unchanged.
        float top = float.MaxValue;
        foreach (var character in game.Refs.tosserRefs.characters)
        {
            if (!character.ActiveInHierarchy) continue;
            meshes.Clear();
            character.GetComponentsInChildren(meshes);
            foreach (var mesh in meshes)
            {
                if (!mesh.GameObject.ActiveInHierarchy) continue;
                var world = mesh.GameObject.LocalToWorld;
                for (int i = 0; i < 8; i++)
                {
                    // The three low bits of i choose the sign of each axis: i = 5 is binary 101
                    // and gives (0.5, -0.5, 0.5).
                    var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world);
                    var v = camera.WorldToViewport(corner, Canvas.Width / canvasHeight);
                    // Viewport Y grows upwards, so it is flipped: 0.9 on a canvas 1000 high is 100
                    // units from the top.
                    top = MathF.Min(top, (1f - v.Y) * canvasHeight);
                }
            }
        }
        return top;
    }
}
