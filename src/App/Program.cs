Console.WriteLine("satrap");
