using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;

namespace Benchmarks;

[MemoryDiagnoser]
public class CipherBenchmarks
{
    static readonly byte[] Key = QNEncrypt.utf8.GetBytes("com.quen.roomescape");

    byte[] _plain = [];
    byte[] _cipher = [];

    [GlobalSetup]
    public void Setup()
    {
        _plain = QNEncrypt.utf8.GetBytes(ProgressText.Build());
        _cipher = QNEncrypt.Encrypt(_plain, Key);
    }

    [Benchmark]
    public byte[] EncryptProgress() => QNEncrypt.Encrypt(_plain, Key);

    [Benchmark]
    public byte[]? DecryptProgress() => QNEncrypt.Decrypt(_cipher, Key);
}
