using System.Globalization;
using Boingalo.Platform.UI;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Menus;

public sealed partial class MainMenuController
{
    /// <summary>Plain store keys of the six tuning values, in the panel's order.</summary>
    public static readonly string[] CustomVariableKeys =
        ["MinTapRangeCV", "MaxTapRangeCV", "TapRangeLimitCV", "MinPerfectRangeCV", "MaxPerfectRangeCV", "PerfectRangeLimitCV"];

    /// <summary>Plain store marker written once the tuning values have been saved.</summary>
    public const string CustomVariablesSavedKey = "CVSaved";

    /// <summary>
    /// Every opening: with saved tuning values, the fields take them and they are applied to the run; otherwise the
    /// fields show the run's current values.
    /// </summary>
    public void SetDefaultCV()
    {
        var store = GamePlayController.Instance!.Engine.Services.Store;
        if (store.HasKey(CustomVariablesSavedKey))
        {
            LoadCustomVariables();
            SetCustomVariables();
            return;
        }
        var run = GamePlayController.Instance!;
        ShowFields(run.minTapRangeCV, run.maxTapRangeCV, run.tapRangeLimitCV, run.minPerfectRangeCV, run.maxPerfectRangeCV, run.perfectRangeLimitCV);
    }

    /// <summary>Fills the fields from the stored values (a missing one reads as the run's current value).</summary>
    public void LoadCustomVariables()
    {
        var store = GamePlayController.Instance!.Engine.Services.Store;
        var fields = Fields();
        if (fields == null) return;
        for (int i = 0; i < fields.Length; i++) fields[i].Text = Show(store.GetFloat(CustomVariableKeys[i], Current(i)));
    }

    /// <summary>
    /// Applies the six fields to the run, in order, then stores them and the saved marker. A field that does not hold
    /// a finite number keeps the run's value, and shows it again.
    /// </summary>
    public void SetCustomVariables()
    {
        var fields = Fields();
        if (fields == null) return;
        var run = GamePlayController.Instance!;
        for (int i = 0; i < fields.Length; i++)
        {
            float value = Current(i);
            if (float.TryParse(fields[i].Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed))
                value = parsed;
            else fields[i].Text = Show(value);
            switch (i)
            {
                case 0: run.minTapRangeCV = value; break;
                case 1: run.maxTapRangeCV = value; break;
                case 2: run.tapRangeLimitCV = value; break;
                case 3: run.minPerfectRangeCV = value; break;
                case 4: run.maxPerfectRangeCV = value; break;
                default: run.perfectRangeLimitCV = value; break;
            }
        }
        SaveCustomVariables();
    }

    /// <summary>Writes the run's six tuning values and the saved marker to the store.</summary>
    public void SaveCustomVariables()
    {
        var store = GamePlayController.Instance!.Engine.Services.Store;
        using (store.BeginBatch())
        {
            for (int i = 0; i < CustomVariableKeys.Length; i++) store.SetFloat(CustomVariableKeys[i], Current(i));
            store.SetInt(CustomVariablesSavedKey, 1);
        }
    }

    private void ShowFields(params ReadOnlySpan<float> values)
    {
        var fields = Fields();
        if (fields == null) return;
        Span<char> text = stackalloc char[32];
        for (int i = 0; i < fields.Length; i++)
        {
            // Written again only when it changed: each opening of the menu shows the same values.
            values[i].TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
            if (!fields[i].Text.AsSpan().SequenceEqual(text[..n])) fields[i].Text = Show(values[i]);
        }
    }

    private InputField[]? Fields() => mainMenuViewController.TuningFields;

    private static float Current(int i)
    {
        var run = GamePlayController.Instance!;
        return i switch
        {
            0 => run.minTapRangeCV,
            1 => run.maxTapRangeCV,
            2 => run.tapRangeLimitCV,
            3 => run.minPerfectRangeCV,
            4 => run.maxPerfectRangeCV,
            _ => run.perfectRangeLimitCV,
        };
    }

    // The shortest decimal form that reads back as the same float.
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
