using Engine.Content;
using EscapeRoom.Core;

namespace EscapeRoom.Validation.Settings;

/// <summary>The scene the game starts in (Settings/GameSettings) is there: without it the game does not start (and no walkthrough is played).</summary>
public sealed class FirstSceneRule : IContentRule
{
    public void Check(ValidationContext context)
    {
        string first;
        try
        {
            first = GameSettings.Current.FirstScene;
        }
        catch (ContentException e)
        {
            context.Problems.EngineError(e.Message, ContentFiles.JsonName(GameSettings.ResourcePath));
            return;
        }
        var scene = $"Scenes/{first}.json";
        if (context.Files.Find(scene) == null)
            context.Problems.Error(ContentFiles.JsonName(GameSettings.ResourcePath), nameof(GameSettings.FirstScene), $"no scene '{first}' ({scene}): the game cannot start");
    }
}
