using Engine.Core;
using Engine.Platform;
using Engine.Scripting;
using Engine.UI;

namespace EscapeRoom.Core;

/// <summary>The game's shared helpers: the device's language code and values several subsystems agree on.</summary>
public static class OBHelpUtils
{
    /// <summary>Reason bit of <c>OBUI_GameUI_VisbleStageBtnBox</c> sent by the stage transition.</summary>
    public const int StageVisbleBox_Switch_Mask = 1;

    /// <summary>Reason bit of <c>OBUI_GameUI_VisbleStageBtnBox</c> sent by the camera action of level scripts.</summary>
    public const int StageVisbleBox_Camera_Mask = 2;

    /// <summary>The HUD's layer for dragged item icons; null while no HUD exists.</summary>
    public static RectTransform? ItemDragLayer;

    static OBHelpUtils() => ProcessWide.OnReset(static () => ItemDragLayer = null);

    /// <summary>The game's code of the device language: "zh-cn", "zh-hk", "jp", "ko", or "en" for any other.</summary>
    public static string SystemLanguage => SystemLanguages.TextCode(AppPlatform.SystemLanguage);

    /// <summary>
    /// Switches a level script to the named state now; a machine that has not started yet starts there
    /// instead, so the actions of its authored start state never run.
    /// </summary>
    public static void ChangeFSMState(StateMachine machine, string stateName) => machine.SetState(stateName);
}
