using System.Runtime.InteropServices;

namespace GlimmerTide.Desktop;

/// <summary>The few calls that MonoGame doesn't offer, made into the SDL library that it brings.</summary>
static unsafe partial class Sdl
{
    const string Library = NativeLibraries.Sdl;
    const uint VideoSubsystem = 0x20;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint unused, Event* happening);

    /// <summary>The kinds of event that the game reads.</summary>
    public enum EventType : uint
    {
        Window = 0x200, KeyDown = 0x300, KeyUp = 0x301, Text = 0x303, Motion = 0x400, ButtonDown, ButtonUp, Wheel,
    }

    /// <summary>What has happened to the window, in a window event.</summary>
    public enum WindowChange : byte { Shown = 1, Hidden, Exposed, Minimised = 7, Maximised, Restored, MouseLeft = 11 }

    /// <summary>Without a display SDL doesn't fail, but falls back on drawing where nobody can see it.</summary>
    public static bool FindsDisplay()
    {
        if (OperatingSystem.IsLinux() && !IsSet("DISPLAY") && !IsSet("WAYLAND_DISPLAY"))
            return false;
        return SDL_Init(VideoSubsystem) == 0
            && Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) is not ("offscreen" or "dummy");

        static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
    }

    /// <summary>The size of the main display, less its bars and docks.</summary>
    public static Vector2? UsableDisplaySize()
    {
        var bounds = stackalloc int[4];
        return SDL_GetDisplayUsableBounds(0, bounds) == 0 ? new Vector2(bounds[2], bounds[3]) : null;
    }

    /// <summary>Such as "ko_KR"; empty when the system doesn't say.</summary>
    public static string PreferredLocale()
    {
        var first = SDL_GetPreferredLocales();
        var name = first is null ? "" : $"{Marshal.PtrToStringUTF8(first[0])}_{Marshal.PtrToStringUTF8(first[1])}";
        SDL_free(first);
        return name;
    }

    public static void SetIcon(nint window, Bitmap icon)
    {
        var (rgba, width, height) = icon;
        fixed (byte* pixels = rgba)
        {
            var surface = SDL_CreateRGBSurfaceFrom(pixels, width, height, 32, 4 * width, 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
    }

    /// <summary>Sleeps until an event comes, which stays in the queue, or until the time is up.</summary>
    public static void WaitForEvent(TimeSpan longest) => SDL_WaitEventTimeout(null, (int)Math.Ceiling(longest.TotalMilliseconds));

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(EventWatch watch, nint unused = 0);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void RemoveEventWatch(EventWatch watch, nint unused = 0);

    [LibraryImport(Library, EntryPoint = "SDL_PushEvent")]
    public static partial int PushEvent(in Event happening);

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetMinimumSize(nint window, int width, int height);

    [LibraryImport(Library)]
    private static partial nint* SDL_GetPreferredLocales();

    [LibraryImport(Library)]
    private static partial void SDL_free(void* memory);

    [LibraryImport(Library)]
    private static partial int SDL_Init(uint subsystems);

    [LibraryImport(Library)]
    private static partial nint SDL_GetCurrentVideoDriver();

    [LibraryImport(Library)]
    private static partial int SDL_GetDisplayUsableBounds(int display, int* bounds);

    [LibraryImport(Library)]
    private static partial int SDL_WaitEventTimeout(Event* happening, int milliseconds);

    [LibraryImport(Library)]
    private static partial nint SDL_CreateRGBSurfaceFrom(
        byte* pixels, int width, int height, int depth, int pitch, uint red, uint green, uint blue, uint alpha);

    [LibraryImport(Library)]
    private static partial void SDL_SetWindowIcon(nint window, nint surface);

    [LibraryImport(Library)]
    private static partial void SDL_FreeSurface(nint surface);

    /// <summary>The members of SDL's event union that the game reads; the type tells which of them hold.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        [FieldOffset(0)] public EventType Type;
        [FieldOffset(12)] public WindowChange Change;
        [FieldOffset(12)] public fixed byte Text[32];
        [FieldOffset(16)] public byte Button;
        [FieldOffset(20)] public int X;
        [FieldOffset(24)] public int Y;
        [FieldOffset(20)] public int Key;
        [FieldOffset(32)] public float WheelNotches;
    }
}
