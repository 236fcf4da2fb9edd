using System.Runtime.Loader;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Loads the demo and bench assembly from the program's folder, only when one of them was asked for: the game's
/// own runs never load it, and a build that ships without it refuses --demo with the reason.
/// </summary>
internal static class DemoModule
{
    /// <summary>File name of the demo and bench assembly.</summary>
    public const string FileName = "Boingalo.Desktop.Demo.dll";

    private const string EntryType = "Boingalo.Desktop.Demo.DemoMode";

    /// <summary>The demo mode, or null with the reason written to the error stream.</summary>
    public static IDemoMode? Load(TextWriter error) => Load(AppContext.BaseDirectory, error);

    /// <summary>The demo mode from the assembly in a folder, or null with the reason written to the error stream.</summary>
    public static IDemoMode? Load(string folder, TextWriter error)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            error.WriteLine($"Boingalo: the renderer demo and frame bench are not part of this build ({path} is missing); " +
                            "run them with: dotnet run --project src/Boingalo.Desktop.Demo -- --demo");
            return null;
        }
        try
        {
            var assembly = AssemblyLoadContext.Default.LoadFromAssemblyPath(path);
            var type = assembly.GetType(EntryType, throwOnError: true)!;
            return (IDemoMode)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e) when (e is BadImageFormatException or FileLoadException or TypeLoadException
                                      or InvalidCastException or MissingMethodException)
        {
            error.WriteLine($"Boingalo: the renderer demo in {path} cannot be loaded: {e.Message}");
            return null;
        }
    }
}
