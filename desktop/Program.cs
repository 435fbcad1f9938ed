Console.WriteLine("Cascade: the desktop host comes with the rendering work.");
return 0;
