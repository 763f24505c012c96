/*
 * Opens the bare window and runs it until it closes.
 */
using SafeSteps.BareWindow;

using var window = new BareWindow();
window.Run();
