using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>The check made before the window opens: one line naming what is missing, or nothing when X can be reached.</summary>
public sealed class DisplayRequirementTests
{
    [Theory]
    [InlineData(null, null, "needs an X11 or XWayland display, and DISPLAY is not set")]
    [InlineData("", "", "needs an X11 or XWayland display, and DISPLAY is not set")]
    [InlineData(null, "wayland-0", "needs an X11 or XWayland display: this Wayland session (WAYLAND_DISPLAY=wayland-0) has no XWayland (DISPLAY is not set)")]
    [InlineData(":7", null, "needs an X11 or XWayland display, and DISPLAY=:7 cannot be opened")]
    [InlineData(":0", "wayland-0", null)]
    [InlineData(":0", null, null)]
    public void OnlyAnOpenableXDisplayPasses(string? display, string? wayland, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var tried = new List<string>();
        string? problem = DisplayRequirement.Problem(name => variables.GetValueOrDefault(name), d =>
        {
            tried.Add(d);
            return d == ":0" ? null : "cannot be opened";
        });

        Assert.Equal(expected, problem);
        // The display is only tried when one is named.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display], tried);
    }
}
