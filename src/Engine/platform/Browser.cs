using System.ComponentModel;
using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>
/// Opens web addresses in the system browser. Only absolute http and https addresses are opened, each handed to the
/// desktop's opener as one argument with no shell between, so no text of an address can become a command; anything
/// else is refused and logged.
/// </summary>
public static class Browser
{
    const int LoggedLength = 200;

    static Browser() => ProcessWide.OnReset(static () => Opener = SystemUrlOpener.Instance);

    /// <summary>Who opens the addresses: the desktop's opener unless a test puts a recording one here.</summary>
    public static IUrlOpener Opener { get; set; } = SystemUrlOpener.Instance;

    /// <summary>Whether the text is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? text, out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host)) return false;
        address = uri;
        return true;
    }

    /// <summary>Opens the address; false when it was refused or the opener failed (both logged).</summary>
    public static bool Open(string? text)
    {
        if (!IsWebAddress(text, out var address))
        {
            Log.Warning($"Browser: \"{Shorten(text)}\" is not an absolute http or https address; not opened");
            return false;
        }
        try
        {
            Opener.Open(address!);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Browser: the system could not open {address!.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    static string Shorten(string? text)
    {
        if (text == null) return "";
        var cut = text.Length > LoggedLength ? text[..LoggedLength] + "…" : text;
        return cut.ReplaceLineEndings(" ");
    }
}

/// <summary>The desktop's own opener: xdg-open on Linux, open on macOS, the shell's URL handler on Windows.</summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public static readonly SystemUrlOpener Instance = new();

    public void Open(Uri address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute hands a URL to its registered handler; there is no command interpreter in between.
            info = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(address.AbsoluteUri);
        }
        using var process = Process.Start(info);
    }
}
