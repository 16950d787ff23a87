using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

public sealed class LinuxSystemTests
{
    const string Runtime = "/run/user/1000";

    static Func<string, string?> Env(string vars) =>
        vars.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(p => p[0], p => p[1]).GetValueOrDefault;

    static Func<string, bool> Exists(string paths) => paths.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains;

    [Theory]
    // environment, paths that exist, the video drivers SDL is asked to try
    [InlineData("DISPLAY=:0", "", "x11")]
    [InlineData("DISPLAY=:0 XDG_RUNTIME_DIR=" + Runtime, Runtime + "/wayland-0", "x11")]                     // no compositor named
    [InlineData("DISPLAY=:0 WAYLAND_DISPLAY=wayland-0", "", "x11")]                                           // named, but no runtime folder
    [InlineData("DISPLAY=:0 WAYLAND_DISPLAY=wayland-0 XDG_RUNTIME_DIR=" + Runtime, "", "x11")]               // named, not there
    [InlineData("DISPLAY=:0 WAYLAND_DISPLAY=wayland-0 XDG_RUNTIME_DIR=" + Runtime, Runtime + "/wayland-0", "wayland,x11")]
    [InlineData("WAYLAND_DISPLAY=/tmp/w XDG_RUNTIME_DIR=" + Runtime, "", "wayland")]                          // a path of its own
    [InlineData("", "", null)]
    [InlineData("DISPLAY=", "", null)]
    [InlineData("SDL_VIDEO_DRIVER=offscreen", "", "offscreen")]                                             // the user's choice stands
    public void Video_drivers_are_those_the_session_shows(string env, string exists, string? drivers) =>
        Assert.Equal(drivers, LinuxSystem.Video(Env(env), Exists(exists)));

    [Theory]
    [InlineData("", "", null)]                                                         // no server, no card: nothing to try
    [InlineData("", "/dev/snd", "alsa")]
    [InlineData("XDG_RUNTIME_DIR=" + Runtime, Runtime + "/pipewire-0 " + Runtime + "/pulse/native /dev/snd", "pipewire,pulseaudio,alsa")]
    [InlineData("XDG_RUNTIME_DIR=" + Runtime, Runtime + "/pulse/native", "pulseaudio")]
    [InlineData("PULSE_SERVER=tcp:host", "", "pulseaudio")]
    [InlineData("", Runtime + "/pipewire-0", null)]                                    // its socket, but no runtime folder named
    [InlineData("SDL_AUDIO_DRIVER=dummy", "", "dummy")]
    public void Sound_drivers_are_those_the_session_shows(string env, string exists, string? drivers) =>
        Assert.Equal(drivers, LinuxSystem.Audio(Env(env), Exists(exists)));
}
