/*
 * Answers the game's questions about the system, and hands addresses and notices to the operating
 * system's own programs. Open and Notify choose a program for each system and start it through
 * Launch, which turns a failed start into null. Open then waits for the exit code, while Notify
 * never learns whether its notice was shown.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace GlimmerTide.Desktop;

/// <summary>The operating system as the game sees it. No text from outside is ever read by a shell.</summary>
sealed class DesktopHost(Locale locale, string deviceId, Func<byte[]> photograph) : IHost
{
    /// <summary>
    /// The arguments after "--" arrive as the list of words: item 1 is the title, item 2 the
    /// message.
    /// </summary>
    const string MacNotice = "on run words\ndisplay notification (item 2 of words) with title (item 1 of words)\nend run";

    // The texts come in variables, so that nothing in them is ever read as a command.
    const string WindowsNotice = "Add-Type -AssemblyName System.Windows.Forms; $n = New-Object Windows.Forms.NotifyIcon; "
        + "$n.Icon = [Drawing.SystemIcons]::Information; $n.Visible = $true; "
        + "$n.ShowBalloonTip(8000, $env:NOTICE_TITLE, $env:NOTICE_MESSAGE, 'None'); Start-Sleep 9; $n.Dispose()";

    public string Language => locale.Language;
    public string Country => locale.Country;
    public string DeviceId => deviceId;

    /// <summary>
    /// False both when the opener can't be started and when it ends with a code other than 0.
    /// </summary>
    public Task<bool> Open(string address) => Launch(
        OperatingSystem.IsWindows() ? new("rundll32.exe", ["url.dll,FileProtocolHandler", address])
        : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address])) is { } opener
        ? HasOpened(opener)
        : Task.FromResult(false);

    /// <summary>
    /// Dispose only lets go of the process handle; the program runs on, on Windows for the nine
    /// seconds its script sleeps. The "--" keeps a title that starts with a dash from being read as
    /// an option.
    /// </summary>
    public void Notify(string title, string message) => Launch(
        OperatingSystem.IsWindows() ? new("powershell.exe", ["-NoProfile", "-Command", WindowsNotice])
        {
            Environment = { ["NOTICE_TITLE"] = title, ["NOTICE_MESSAGE"] = message },
        }
        : OperatingSystem.IsMacOS() ? new("osascript", ["-e", MacNotice, "--", title, message])
        : new("notify-send", ["--app-name", MainWindow.Title, "--hint", "boolean:suppress-sound:true", "--", title, message]))
        ?.Dispose();

    public byte[]? CaptureScreen() => photograph();

    public DecodedPicture? Decode(byte[] encoded)
    {
        try
        {
            // Decoded here for its size, and so that damaged bytes give null now. The texture
            // opens its own stream over the same array later, so the caller must not change the
            // array.
            var bitmap = Bitmap.Decode(new MemoryStream(encoded));
            var texture = new Texture("picture", () => new MemoryStream(encoded));
            return new DecodedPicture(texture, new Vector2(bitmap.Width, bitmap.Height));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    // The system's opener tells by its exit code whether it found a program for the address.
    static async Task<bool> HasOpened(Process opener)
    {
        using (opener)
        {
            await opener.WaitForExitAsync();
            return opener.ExitCode == 0;
        }
    }

    static Process? Launch(ProcessStartInfo program)
    {
        try
        {
            program.CreateNoWindow = true;
            return Process.Start(program);
        }
        catch (Win32Exception fault)
        {
            Log.Warning($"{program.FileName} can't be started: {fault.Message}");
            return null;
        }
    }
}
