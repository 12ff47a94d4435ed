using System.Globalization;
using Engine.Content;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Validation.Settings;

/// <summary>
/// Stages are laid side by side one stage interval apart; a window wider than the interval would show a strip of the
/// next stage. The interval of the game settings must therefore be at least the world width the camera shows at the
/// widest window the game allows, as the screen adaptation of the engine configuration computes it.
/// </summary>
public sealed class StageIntervalRule : IContentRule
{
    /// <summary>The widest window shape the game allows (width over height).</summary>
    public const float WidestAspect = 2.5f;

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
        var width = VisibleWorldWidth(engine, WidestAspect);
        if (settings.m_OBStageTransitionInterval >= width) return;
        context.Problems.Error(ContentFiles.JsonName(OBConfig.ResourcePath), nameof(OBConfig.m_OBStageTransitionInterval), string.Create(CultureInfo.InvariantCulture,
            $"{settings.m_OBStageTransitionInterval} units is less than the {width:0.##} units of world a {WidestAspect}:1 window shows; neighbouring stages would show through"));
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
