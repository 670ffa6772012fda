using Pomelin.Desktop;
using Pomelin.Desktop.Platform;

// Before anything is written, so that a prompt that started the game sees its output.
WindowsConsole.AttachToParent();
return DesktopHost.Run(args, Console.Out, Console.Error);
