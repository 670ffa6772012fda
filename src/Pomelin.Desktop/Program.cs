using Pomelin.Desktop;

return DesktopHost.Run(args, Console.Out, Console.Error);
