/*
 * Gives component subclasses direct access to the input system of their engine.
 */
namespace Tarmac.Platform;

public abstract partial class Component
{
    protected InputSystem Input => Engine.Input;
}
