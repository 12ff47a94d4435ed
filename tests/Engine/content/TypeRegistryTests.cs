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
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Engine.Tests;
using Engine.Tests.Animation;
using Engine.Tests.Audio;
using Engine.Tests.Core;
using Engine.Tests.Events;
using Engine.Tests.Hosting;
using Engine.Tests.Physics;
using Engine.Tests.Platform;
using Engine.Tests.Rendering;
using Engine.Tests.Scripting;
using Engine.Tests.Support;
using Engine.Tests.Tweening;
using Engine.Tests.UI;
using TestSupport;
namespace Engine.Tests.Content;

public sealed class TypeRegistryTests
{
    [Fact]
    public void OnlyTypesOfRegisteredAssembliesCanBeCreatedByName()
    {
        Assert.Null(TypeRegistry.Create("System.IO.FileInfo"));
        Assert.Null(TypeRegistry.Resolve("System.Diagnostics.Process"));
        Assert.IsType<Camera>(TypeRegistry.Create("Engine.Camera"));
        Assert.Equal(typeof(Camera), TypeRegistry.Resolve("Camera"));
    }

    [Fact]
    public void AResolveWithinANamedAssemblyIgnoresTypesOfOtherAssemblies()
    {
        Assert.Equal(typeof(Camera), TypeRegistry.Resolve("Engine", "Engine.Camera"));
        Assert.Null(TypeRegistry.Resolve("Game", "Engine.Camera"));
    }
}
