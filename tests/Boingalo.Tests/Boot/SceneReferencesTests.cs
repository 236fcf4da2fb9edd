/*
 * Guards data that is wired up in code: the references held by scene and view records, and the
 * curves that drive motion. The first test collects components from a built scene and from an
 * instance of each view template, then uses reflection to list public fields left unset. The
 * second samples the curves on a fine grid to check their ends, direction and range.
 */
using System.Collections;
using System.Reflection;
using Boingalo.Platform.Scene;
using Boingalo.Presentation;
using Boingalo.Run;
using Boingalo.Scene;
using Boingalo.Shell;

namespace Boingalo.Tests.Boot;

public sealed class SceneReferencesTests
{
    // The trampoline in use is runtime state: the run puts the saved one in place when it loads.
    private static readonly HashSet<string> RuntimeState = new() { "TosserRefs.trampoline", "TosserRefs.trampolineTorn" };

    [Fact]
    public void Every_reference_of_the_scene_and_of_every_view_template_is_set()
    {
        // No frame is run, so the fields are seen as building the scene left them, before start-up
        // can fill any in.
        var game = new BootedGame(runFirstFrame: false);
        var records = new List<Component>();
        game.Engine.Scenes.FindComponents(records, includeInactive: true);
        var parent = new GameObject(game.Engine, "Template Parent");
        foreach (Views view in Enum.GetValues<Views>())
        {
            var root = game.Engine.Templates.Instantiate(ViewTemplates.Path(view), parent);
            Assert.NotNull(root);
            root.GetComponentsInChildren(records);
        }

        var missing = new List<string>();
        int checkedRecords = 0;
        foreach (var record in records.Distinct())
        {
            var type = record.GetType();
            // Only components whose type name ends in "Refs", and the icons record, are checked; a
            // new record type with another ending would be passed over silently.
            if (!type.Name.EndsWith("Refs", StringComparison.Ordinal) && type != typeof(UIIconsData)) continue;
            checkedRecords++;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || RuntimeState.Contains(type.Name + "." + field.Name)) continue;
                var value = field.GetValue(record);
                // An empty collection counts as missing, just like null. Strings are kept out of
                // both collection tests because they enumerate as characters, so an empty string
                // counts as set.
                if (value == null || (value is IEnumerable list and not string && !list.Cast<object?>().Any()))
                    missing.Add($"{type.Name}.{field.Name}");
                else if (value is IEnumerable items and not string && items.Cast<object?>().Any(i => i == null))
                    missing.Add($"{type.Name}.{field.Name}[]");
            }
        }
        // Keeps the test from passing on nothing: if the search or the name filter found few
        // records, the list of missing fields would be empty too.
        Assert.True(checkedRecords >= 20, $"only {checkedRecords} records found");
        Assert.Empty(missing);
    }

    [Fact]
    public void The_motion_curves_run_from_the_trampoline_to_the_maximum_and_the_slow_motion_stays_a_share()
    {
        foreach (var curve in new[] { MotionCurves.Rise(), MotionCurves.Fall(), MotionCurves.HighFall() })
        {
            Assert.Equal(0f, curve.Evaluate(0f), 5);
            Assert.Equal(1f, curve.Evaluate(1f), 5);
            float previous = 0f;
            for (int i = 1; i <= 1000; i++)
            {
                float v = curve.Evaluate(i / 1000f);
                // Each sample may drop below the one before by no more than a rounding error of
                // 1e-6, so the curve never visibly turns back or passes 1.
                Assert.InRange(v, previous - 1e-6f, 1f + 1e-6f);
                previous = v;
            }
        }
        var slow = MotionCurves.SlowSpeed();
        // A finer grid with no tolerance: a value even slightly outside 0 to 1 fails.
        for (int i = 0; i <= 100000; i++) Assert.InRange(slow.Evaluate(i / 100000f), 0f, 1f);
    }
}
