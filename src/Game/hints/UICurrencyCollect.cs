using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>
/// The coin effect: a burst of coins scatters around the effect's place, rests a moment, then flies to the coin
/// counter (the object named <see cref="CounterName"/>) and tells the HUD it may show the new balance.
/// </summary>
public sealed class UICurrencyCollect : Behaviour
{
    public const string CounterName = "GameUIJBnum";

    /// <summary>Radius of the scatter, in world units.</summary>
    public float range = 1.5f;
    public float timeToBoom = 0.4f;
    public float timeToStop = 0.3f;
    public float timeToCollect = 0.6f;

    /// <summary>One coin; hidden from the start, copied for every coin of a burst.</summary>
    public Image coinTemplate = null!;

    /// <summary>The container of one burst's coins; copied for every burst.</summary>
    public RectTransform Rectpfb = null!;

    /// <summary>The burst in progress; null when idle.</summary>
    public Routine? ani;

    /// <summary>The container of the burst in progress.</summary>
    public RectTransform? parentOfCurrency;

    Vector3 _startPos;
    Vector3 _toPos;

    // Seeded, so every run of a test scatters alike.
    readonly Random _random = new(17);

    public bool isPlaying => ani != null;

    public Sprite? sprite
    {
        get => coinTemplate.Sprite;
        set => coinTemplate.Sprite = value;
    }

    public Vector3 startPos
    {
        get => _startPos;
        set => _startPos = value;
    }

    protected override void OnStart()
    {
        _startPos = Transform.Position;
        if (SceneObject.Find(CounterName) is { } counter) _toPos = counter.Transform.Position;
        else
        {
            // The coins then gather where they burst.
            Log.Warning($"{SceneObject.Path}: no coin counter '{CounterName}' is shown; the coins fly back to where they burst");
            _toPos = _startPos;
        }
        coinTemplate.SceneObject.SetActive(false);
    }

    /// <summary>Plays a burst of that many coins, unless one is playing.</summary>
    public void BoombToCollectCurrency(int count)
    {
        if (isPlaying) return;
        var container = (RectTransform)SceneObject.Instantiate(Rectpfb.SceneObject, Transform).Transform;
        container.SceneObject.SetActive(true);
        container.Position = _startPos;
        parentOfCurrency = container;
        ani = StartRoutine(burst(count, _toPos));
    }

    /// <summary>Ends the burst in progress at once, coins and all.</summary>
    public void StopAni()
    {
        if (!isPlaying) return;
        StopAllRoutines();
        ani = null;
        destroyContainer();
    }

    IEnumerator burst(int count, Vector3 to)
    {
        var coins = new Transform[Math.Max(0, count)];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = SceneObject.Instantiate(coinTemplate.SceneObject, parentOfCurrency);
            coin.SetActive(true);
            coins[i] = coin.Transform;
        }
        yield return scatter(coins);
        yield return new WaitSeconds(timeToStop);
        yield return flight(coins, to);
        destroyContainer();
        ani = null;
    }

    IEnumerator scatter(Transform[] coins)
    {
        var targets = new Vector3[coins.Length];
        for (var i = 0; i < coins.Length; i++) targets[i] = coins[i].Position + InsideUnitCircle() * range;
        var timer = 0f;
        while (timer < timeToBoom)
        {
            timer += Time.DeltaTime;
            var t = timeToBoom <= 0 ? 1 : Math.Min(1, timer / timeToBoom);
            for (var i = 0; i < coins.Length; i++) coins[i].Position = Vector3.Lerp(coins[i].Position, targets[i], t);
            yield return null;
        }
    }

    IEnumerator flight(Transform[] coins, Vector3 to)
    {
        var starts = new Vector3[coins.Length];
        for (var i = 0; i < coins.Length; i++) starts[i] = coins[i].Position;
        var timer = 0f;
        while (true)
        {
            if (timer >= timeToCollect)
            {
                QNEventManager.SP.ExecuteEvent(OBEvent.OBUI_GameUI_UpdateJB, QNEventManager.EmptyArgs);
                yield break;
            }
            timer += Time.DeltaTime;
            var t = timeToCollect <= 0 ? 1 : Math.Min(1, timer / timeToCollect);
            for (var i = 0; i < coins.Length; i++) coins[i].Position = Vector3.Lerp(starts[i], to, t);
            yield return null;
        }
    }

    Vector3 InsideUnitCircle()
    {
        var angle = _random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(_random.NextSingle());
        return new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0);
    }

    void destroyContainer()
    {
        if (parentOfCurrency != null) SceneObject.Destroy(parentOfCurrency.SceneObject);
        parentOfCurrency = null;
    }
}
