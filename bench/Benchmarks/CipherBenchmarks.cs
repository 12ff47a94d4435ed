/*
 * Times encryption and decryption of the largest progress text under one fixed key; Setup encrypts
 * the text once, so that the decrypting benchmark gets real input and pays for decryption only.
 */
using BenchmarkDotNet.Attributes;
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
