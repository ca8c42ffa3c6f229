/*
 * Holds paths in the form that LevelServerClient.Post needs: it trims trailing slashes from the
 * server's address and appends the path, so each one starts with a slash.
 */
namespace GlimmerTide;

/// <summary>The level server's seven requests.</summary>
public static class LevelServerPaths
{
    public const string AllStages = "/BrickW/load_brickw_all_stage";
    public const string LoadStage = "/BrickW/load_brickw_editor_stage";
    public const string SaveStage = "/BrickW/save_brickw_stage";
    public const string SaveMap = "/BrickW/save_brickw_map";
    public const string FindMaps = "/BrickW/load_brickw_map";
    public const string DeleteMaps = "/BrickW/delete_brickw_map_by_ids";
    public const string StageResult = "/BrickW/set_stage_user_data";
}
