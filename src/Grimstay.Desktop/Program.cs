Console.WriteLine("Grimstay");
