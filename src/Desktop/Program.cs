Console.WriteLine("TreatmentRoom");
