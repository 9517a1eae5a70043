/*
 * Reads the backend assembly's name through IDesktopService, which opens no window.
 */
namespace Engine.Raylib.Tests;

public class BackendAssemblyTests
{
    [Fact]
    public void Backend_assembly_loads_without_a_window() =>
        Assert.Equal("Engine.Raylib", typeof(IDesktopService).Assembly.GetName().Name);
}
