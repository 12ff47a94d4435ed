/*
 * Init fills a table keyed by panel id, which GetQNUIVo and Rows then read; until Init has run,
 * every lookup throws and Rows is empty.
 */
using Quen;

namespace EscapeRoom.Core;

/// <summary>The registry of the game's panels: resource path and stacking order of each id.</summary>
public static class UIConfig
{
    /// <summary>
    /// Sorted by id, so Rows enumerates from GameUI (1) to TipADPanel (12) whatever the order of
    /// the Add calls.
    /// </summary>
    static readonly SortedDictionary<int, QNUIVo> m_UIMaps = [];

    public static void Init()
    {
        // A repeated call stops here; otherwise the first Add would throw on an id already
        // present.
        if (m_UIMaps.Count > 0) return;
        Add(OBUIConfig.GameUI, "GameUI", 0, false);
        Add(OBUIConfig.BagItemPanel, "BagItemPanel", 0, false);
        Add(OBUIConfig.SetUpPanel, "SetUpPanel", 0, false);
        Add(OBUIConfig.PayPanel, "PayPanel", 2, false);
        Add(OBUIConfig.AnswerPanel, "AnswerPanel", 0, false);
        Add(OBUIConfig.BagPanel, "BagPanel", 0, true);
        Add(OBUIConfig.JBFlyPanel, "JBFlyPanel", 100, false);
        Add(OBUIConfig.TipADPanel, "TipADPanel", 9, false);
    }

    public static IReadOnlyDictionary<int, QNUIVo> Rows => m_UIMaps;

    /// <exception cref="KeyNotFoundException">The id has no row.</exception>
    public static QNUIVo GetQNUIVo(int id) =>
        m_UIMaps.TryGetValue(id, out var vo) ? vo : throw new KeyNotFoundException($"panel id {id} is not in the panel registry");

    static void Add(int id, string url, int order, bool isLink) => m_UIMaps.Add(id, QNUIVo.Create(id, url, order, isLink));
}
