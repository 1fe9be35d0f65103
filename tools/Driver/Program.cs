Console.WriteLine(Dorovi.Game.DoroviApp.Definition.ProductName);
