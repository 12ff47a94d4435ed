using Engine.Headless;
using Engine.Hosting;
using Engine.Native;

namespace NativeDesktop.Tests.Java;

public sealed class JavaClassesTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    public JavaClassesTests() => DesktopNativeSide.Register(new DesktopNativeSettings());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("12")]
    [InlineData("-0.5")]
    [InlineData("1e3")]
    public void ADoubleIsMadeOfTheTextOfANumber(string text) => Assert.Equal("java.lang.Double", new NativeObject("java.lang.Double", text).ClassName);

    /// <summary>
    /// A comma is not taken as a decimal point, and neither empty text nor a boolean word counts as
    /// a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12,5")]
    [InlineData("True")]
    public void ADoubleOfTextThatIsNoNumberIsRefusedAsThePhonesWouldBe(string text)
    {
        var error = Assert.Throws<NativeBridgeException>(() => new NativeObject("java.lang.Double", text));
        Assert.Contains("is not a number", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMapPutReplacesTheValueOfAnEqualKeyAndInsistsOnItsSignature()
    {
        const string Put = "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;";
        var map = new NativeObject("java.util.HashMap", 2);

        Assert.Null(map.CallObjectBySignature("put", Put, new NativeObject("java.lang.String", "k"), new NativeObject("java.lang.String", "a")));
        // The second key is a different object with the same text. The put must find the entry by
        // equality, return the old String value and leave the size at 1.
        var previous = map.CallObjectBySignature("put", Put, new NativeObject("java.lang.String", "k"), new NativeObject("java.lang.Double", "2"));

        Assert.Equal("java.lang.String", previous!.ClassName);
        Assert.Equal(1, map.CallInt("size"));
        // The method name alone is not enough: put with a signature of two ints is refused.
        Assert.Throws<NativeBridgeException>(() => map.CallObjectBySignature("put", "(II)I", 1, 2));
    }
}
