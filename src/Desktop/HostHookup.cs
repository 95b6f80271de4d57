using TreatmentRoom.Engine;
using TreatmentRoom.Engine.Raylib;

namespace TreatmentRoom.Desktop;

/// <summary>Connects the window's services (sound, text, UI drawing) to the engine systems that use them.</summary>
internal static class HostHookup
{
    public static void Attach(WindowHost host, Runtime runtime)
    {
        host.Opened += _ => { };
    }
}
