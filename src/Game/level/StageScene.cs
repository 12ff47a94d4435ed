using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using EscapeRoom.Front.Keys;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Level;

/// <summary>
/// The level-select screen: every level of the level table as a tile, four to a page, the pages side by side in a
/// strip that the previous and next buttons slide one page at a time and a swipe moves (the strip's scroll view snaps
/// it to the page this screen picks). Rebuilt from the progress each time the scene starts.
/// </summary>
public sealed class StageScene : Behaviour, IPageSnapTarget
{
    public const int TilesPerPage = 4;
    public const float SlideSeconds = 0.5f;

    /// <summary>Every level row in play order; built on the first load of a run and kept.</summary>
    internal static List<LevelVo>? m_Lists;

    static StageScene() => ProcessWide.OnReset(static () => m_Lists = null);

    /// <summary>The page template; its copies go into <see cref="m_Box"/>, one page width apart.</summary>
    public StagePage? page;

    /// <summary>The strip of pages; its local x scrolls it.</summary>
    public RectTransform m_Box = null!;

    public Button PreBtn = null!;
    public Button NextBtn = null!;

    /// <summary>Index of the page shown.</summary>
    public int curpage;

    /// <summary>Number of pages.</summary>
    public double len;

    /// <summary>Width of a page in the strip's units; the page template is laid out to it.</summary>
    public float pageWidth = 720;

    readonly List<StagePage> _pages = [];
    Tweener? _slide;

    /// <summary>The pages built, in order.</summary>
    public IReadOnlyList<StagePage> Pages => _pages;

    protected override void OnCreate()
    {
        PreBtn.SceneObject.SetActive(false);
        PreBtn.OnClick.AddListener(PrePage);
        NextBtn.OnClick.AddListener(NextPage);
        m_Lists ??= SortedLevels();
        len = Math.Ceiling(m_Lists.Count * 0.25);
        // A strip of one page has nowhere to go: its next button would lead past the last page.
        if (len <= 1) NextBtn.SceneObject.SetActive(false);
        LayOutStrip();
        Build();
        FocusNextToPlay();
    }

    public void NextPage()
    {
        curpage += 1;
        if (len - 1 <= curpage) NextBtn.SceneObject.SetActive(false);
        PreBtn.SceneObject.SetActive(true);
        SlideTo(curpage);
    }

    public void PrePage()
    {
        curpage -= 1;
        if (curpage <= 0) PreBtn.SceneObject.SetActive(false);
        NextBtn.SceneObject.SetActive(true);
        SlideTo(curpage);
    }

    public void onClickHome() => QNDirector.SP!.LoadScene("Welcome");

    public static int Comparer(LevelVo x, LevelVo y) => x.Order.CompareTo(y.Order);

    /// <summary>After a swipe: the strip position of the page to snap to; the page buttons follow that page.</summary>
    public Vector2 OnValueChange()
    {
        GetPage();
        UpdateButtons();
        return new Vector2(-pageWidth * curpage, 0);
    }

    /// <summary>The page the strip rests nearest to; it stays as it was when the strip is past either end.</summary>
    public void GetPage()
    {
        var x = m_Box.LocalPosition.X;
        var w = pageWidth;
        var threshold = w;
        for (var i = 0; i < len; i++)
        {
            if (MathF.Abs(x + w * i - w / 2) > threshold) continue;
            curpage = i;
            threshold = -w * i;
        }
    }

    /// <summary>Slides to the page of the tile (a tile reached by the keyboard on another page).</summary>
    public void ShowPageOf(NumStageItem tile)
    {
        var index = _pages.FindIndex(p => tile.Transform.IsChildOf(p.Transform));
        if (index < 0 || index == curpage) return;
        curpage = index;
        UpdateButtons();
        SlideTo(curpage);
    }

    void SlideTo(int index)
    {
        _slide?.Kill();
        _slide = Tween.LocalMoveX(m_Box, -pageWidth * index, SlideSeconds).SetEase(Ease.Linear);
    }

    // Both buttons follow the page, so that a swipe from one end to the other leaves neither hidden where it leads somewhere.
    void UpdateButtons()
    {
        NextBtn.SceneObject.SetActive(curpage < len - 1);
        PreBtn.SceneObject.SetActive(curpage > 0);
    }

    /// <summary>The keyboard starts on the level to play next: the first open one in play order, else the first.</summary>
    void FocusNextToPlay()
    {
        if (GetComponent<KeyFocusGroup>() is { } group) group.First = NextToPlay()?.GetComponent<KeyFocus>();
    }

    NumStageItem? NextToPlay()
    {
        NumStageItem? first = null;
        foreach (var built in _pages)
        foreach (var tile in built.Tiles)
        {
            if (tile.m_lockType == UserLevelData.TypeOpen) return tile;
            first ??= tile;
        }
        return first;
    }

    static List<LevelVo> SortedLevels()
    {
        var table = LevelVoCfgMgr.SP.ItemTable;
        var rows = new List<LevelVo>(table.Values);
        rows.Sort(Comparer);
        return rows;
    }

    /// <summary>
    /// The strip spans every page; its pivot is the middle of the first page, so that its local x is minus the page
    /// width times the page shown.
    /// </summary>
    void LayOutStrip()
    {
        var pages = Math.Max(1, (int)len);
        m_Box.AnchorMin = m_Box.AnchorMax = new Vector2(0.5f, 0.5f);
        m_Box.Pivot = new Vector2(0.5f / pages, 0.5f);
        m_Box.SizeDelta = new Vector2(pageWidth * pages, m_Box.SizeDelta.Y);
        m_Box.AnchoredPosition = Vector2.Zero;
    }

    void Build()
    {
        if (page == null)
        {
            Log.Error($"StageScene on {SceneObject.Path}: no page template; the level select shows no levels");
            return;
        }
        var progress = OBUserDataManager.SP;
        var count = m_Lists!.Count;
        for (var i = 0; i < len; i++)
        {
            var copy = SceneObject.Instantiate(page.SceneObject, m_Box).GetComponent<StagePage>()!;
            var rect = (RectTransform)copy.Transform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
            rect.AnchoredPosition = new Vector2(pageWidth * (i + 0.5f), rect.AnchoredPosition.Y);
            copy.SceneObject.SetActive(true);
            _pages.Add(copy);
            for (var j = 0; j < TilesPerPage; j++)
            {
                var index = TilesPerPage * i + j;
                if (index >= count) return;
                var row = m_Lists[index];
                copy.InitData(row.ID, row.Img, progress.GetLevelData(row.ID)?.Type ?? 0);
            }
        }
    }
}
