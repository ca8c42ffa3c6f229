/*
 * Builds paths into the assets folder by walking up from the running program's folder, anew on
 * each call; it doesn't check that the path itself exists.
 */
namespace GlimmerTide.Bake;

/// <summary>Finds the repository's assets folder from wherever the tool was built.</summary>
public static class AssetFolder
{
    public static string PathTo(params string[] parts) => Path.Combine([FindRepository(), "assets", .. parts]);

    static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            // Looking for the fonts inside keeps an unrelated folder named assets from matching.
            if (Directory.Exists(Path.Combine(folder.FullName, "assets", "fonts")))
                return folder.FullName;
        }
        throw new BakeException("The tool must be built inside the repository: no assets folder lies above it.");
    }
}
