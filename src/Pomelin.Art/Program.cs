// Prints the usage line and exits; no command-line argument is read.
Console.WriteLine("Pomelin art tool: sheets DIR | verify");
