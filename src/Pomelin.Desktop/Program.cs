using Pomelin.Desktop;
using Pomelin.Desktop.Platform;

// Before anything is written, so that a prompt that started the game sees its output.
WindowsConsole.AttachToParent();
// Before the first texture or painting buffer is allocated.
NativeHeap.OwnPagesForBigBlocks();
return DesktopHost.Run(args, Console.Out, Console.Error);
