using System.Reflection;

namespace Boingalo.Desktop.Hosting;

/// <summary>The program's version: the project's Version property (Directory.Build.props), the one place it is set.</summary>
internal static class AppVersion
{
    /// <summary>The version as players see and report it ("1.0.0"), without the build's commit suffix.</summary>
    public static string Current
    {
        get
        {
            var informational = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (string.IsNullOrEmpty(informational)) return typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
            int plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
    }
}
