/*
 * Checks that TypeRegistry finds types by name only within registered assemblies, or within the
 * one assembly named.
 */
namespace Engine.Tests;

public sealed class TypeRegistryTests
{
    [Fact]
    public void OnlyTypesOfRegisteredAssembliesCanBeCreatedByName()
    {
        Assert.Null(TypeRegistry.Create("System.IO.FileInfo"));
        Assert.Null(TypeRegistry.Resolve("System.Diagnostics.Process"));
        Assert.IsType<Camera>(TypeRegistry.Create("Engine.Camera"));
        // The name without its namespace resolves too.
        Assert.Equal(typeof(Camera), TypeRegistry.Resolve("Camera"));
    }

    [Fact]
    public void AResolveWithinANamedAssemblyIgnoresTypesOfOtherAssemblies()
    {
        Assert.Equal(typeof(Camera), TypeRegistry.Resolve("Engine", "Engine.Camera"));
        // The type exists, but in Engine, so asking Game for it gives null.
        Assert.Null(TypeRegistry.Resolve("Game", "Engine.Camera"));
    }
}
