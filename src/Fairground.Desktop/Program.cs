Console.WriteLine("Fairground");
