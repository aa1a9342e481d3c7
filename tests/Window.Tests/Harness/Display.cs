namespace Window.Tests.Harness;

/// <summary>Checks that the tests can reach an X display and the tools they drive it with.</summary>
internal static class Display
{
    public static void Require()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException(
                "window tests need an X display: run them through ./test.sh (which uses xvfb-run), or install the Debian packages xvfb, xdotool, imagemagick and fonts-dejavu-core");
        foreach (var tool in new[] { "xdotool", "import" })
            if (!Shell.Exists(tool))
                throw new InvalidOperationException($"window tests need '{tool}': install the Debian packages xdotool and imagemagick");
    }
}
