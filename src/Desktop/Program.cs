Console.WriteLine("Nestward");
