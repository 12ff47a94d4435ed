using System.Globalization;
using Engine.Content;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Validation.Settings;

/// <summary>
/// Stages are laid side by side one stage interval apart; a view wider than the interval would show a strip of the
/// next stage. The interval of the game settings must therefore be at least the world width the camera shows at the
/// widest window shape the game draws in full (the engine configuration's <c>m_AllowedAspect</c>; wider windows get
/// bars), as the screen adaptation of the engine configuration computes it.
/// </summary>
public sealed class StageIntervalRule : IContentRule
{
    /// <summary>When any window shape is drawn in full: the widest screens in use (32:9).</summary>
    public const float WidestScreen = 32f / 9;

    public void Check(ValidationContext context)
    {
        QNEngineConfig? engine;
        OBConfig? settings;
        try
        {
            engine = Assets.Load<QNEngineConfig>(QNEngineConfig.QNEngineConfigFileName);
            settings = Assets.Load<OBConfig>(OBConfig.ResourcePath);
        }
        catch (ContentException e)
        {
            context.Problems.EngineError(e.Message, "");
            return;
        }
        if (engine == null || settings == null) return;
        var engineFile = ContentFiles.JsonName(QNEngineConfig.QNEngineConfigFileName);
        var (narrowest, widest) = (engine.m_AllowedAspect.X, engine.m_AllowedAspect.Y);
        var anyShape = narrowest == 0 && widest == 0;
        if (!anyShape && !(narrowest > 0 && widest >= narrowest))
            context.Problems.Error(engineFile, nameof(QNEngineConfig.m_AllowedAspect), string.Create(CultureInfo.InvariantCulture,
                $"[{narrowest}, {widest}] is no range of window shapes (0 < narrowest <= widest); the game would draw any shape in full"));
        if (!(narrowest > 0 && widest >= narrowest)) widest = WidestScreen;
        var width = VisibleWorldWidth(engine, widest);
        if (settings.m_OBStageTransitionInterval >= width) return;
        context.Problems.Error(ContentFiles.JsonName(OBConfig.ResourcePath), nameof(OBConfig.m_OBStageTransitionInterval), string.Create(CultureInfo.InvariantCulture,
            $"{settings.m_OBStageTransitionInterval} units is less than the {width:0.##} units of world the camera shows in the widest window drawn in full ({widest:0.###}:1, {engineFile}); neighbouring stages would show through"));
    }

    /// <summary>World units across a window of that shape: the camera's height (from the adaptation) times the shape.</summary>
    public static float VisibleWorldWidth(QNEngineConfig engine, float aspect)
    {
        const float Height = 1000;
        var reference = engine.ReferenceResolution;
        var adaptation = ScreenAdaptation.Calculate(Height * aspect, Height, reference.X, reference.Y, engine.ScreenAdaptationEnum);
        return 2 * adaptation.CameraSize * aspect;
    }
}
