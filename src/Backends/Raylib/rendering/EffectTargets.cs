using Raylib_cs;

namespace Backends.Desktop.Rendering;

/// <summary>
/// The off-screen targets post effects need, each made the first time it is asked for and made anew only when the
/// game's screen changes size; a frame without post effects never asks.
/// </summary>
internal sealed class EffectTargets : IDisposable
{
    readonly RenderTexture2D[] _targets = new RenderTexture2D[2];
    readonly bool[] _made = new bool[2];

    public int Count => (_made[0] ? 1 : 0) + (_made[1] ? 1 : 0);

    public RenderTexture2D Get(int index, int width, int height)
    {
        ref var target = ref _targets[index];
        if (_made[index] && target.Texture.Width == width && target.Texture.Height == height) return target;
        if (_made[index]) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        _made[index] = true;
        return target;
    }

    public void Dispose()
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            if (_made[i]) Raylib.UnloadRenderTexture(_targets[i]);
            _made[i] = false;
        }
    }
}
