using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

/// <summary>Takes pictures of windowless worlds with the game's own renderer, for any thread and without a display.</summary>
public static class Photographer
{
    // MonoGame ties itself to the first thread that uses it, so all pictures are developed on one.
    static readonly Lazy<BlockingCollection<Action<Lazy<Renderer>>>> Darkroom = new(OpenDarkroom);

    /// <summary>What a world shows now, at the size of its screen, as a PNG file.</summary>
    public static byte[] Take(World world) => Develop(world).Png;

    /// <summary>A picture, and how many of its quads came from what the renderer kept of the one before.</summary>
    internal static (byte[] Png, int QuadsCopied) Develop(World world)
    {
        var list = new DrawList();
        list.Refresh(world);
        return InDarkroom(renderer => (renderer.Photograph(list.Quads, world.Screen.Size), renderer.QuadsCopied));
    }

    /// <summary>Does some work on the darkroom's thread, with its renderer.</summary>
    internal static T InDarkroom<T>(Func<Renderer, T> work)
    {
        var outcome = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Darkroom.Value.Add(renderer =>
        {
            try
            {
                outcome.SetResult(work(renderer.Value));
            }
            catch (Exception fault)
            {
                outcome.SetException(fault);
            }
        });
        return outcome.Task.GetAwaiter().GetResult();
    }

    public static void Save(World world, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Take(world));
    }

    static BlockingCollection<Action<Lazy<Renderer>>> OpenDarkroom()
    {
        var orders = new BlockingCollection<Action<Lazy<Renderer>>>();
        new Thread(() =>
        {
            var renderer = new Lazy<Renderer>(RendererOfHiddenWindow);
            foreach (var order in orders.GetConsumingEnumerable())
                order(renderer);
        })
        { IsBackground = true, Name = nameof(Photographer) }.Start();
        return orders;
    }

    static Renderer RendererOfHiddenWindow()
    {
        var graphics = new Framework.GraphicsDeviceManager(new Framework.Game()) { GraphicsProfile = GraphicsProfile.HiDef };
        ((Framework.IGraphicsDeviceManager)graphics).CreateDevice();
        return new Renderer(graphics.GraphicsDevice, new TextureStore());
    }
}
