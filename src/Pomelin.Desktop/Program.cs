Console.WriteLine("Pomelin");
