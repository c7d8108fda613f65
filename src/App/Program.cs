Console.WriteLine("contrail");
