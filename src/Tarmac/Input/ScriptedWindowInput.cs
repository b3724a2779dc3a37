using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// An input script standing in for the window's devices: the keyboard, mouse and gamepad are not read, so a
/// scripted run plays the same whoever sits at the machine, but the script sees the window's real size.
/// </summary>
public sealed class ScriptedWindowInput : IInputDevice
{
    private readonly InputScriptDevice script;

    public ScriptedWindowInput(InputScriptDevice script)
    {
        this.script = script;
    }

    public void Sample(InputSnapshot snapshot)
    {
        script.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        script.Sample(snapshot);
    }
}
