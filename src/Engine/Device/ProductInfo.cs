using System.Reflection;

namespace Engine.Device;

/// <summary>The product name and version shown to players and sent with reports.</summary>
public sealed record ProductInfo(string Name, string Version)
{
    public const string GameName = "Gin Rummy";

    /// <summary>The application id: the window's class, and the name of the .desktop, metainfo and icon files.</summary>
    public const string AppId = "com.tovark.ginrummy";

    /// <summary>"Gin Rummy" at the version of <paramref name="assembly"/>: its informational version without build metadata, else major.minor.build.</summary>
    public static ProductInfo FromAssembly(Assembly assembly, string name = GameName)
    {
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            // The SDK appends "+<commit>" to the informational version; players only need the number.
            int plus = informational.IndexOf('+');
            return new ProductInfo(name, plus >= 0 ? informational[..plus] : informational);
        }
        var version = assembly.GetName().Version;
        return new ProductInfo(name, version == null ? "0.0.0" : version.ToString(3));
    }
}
