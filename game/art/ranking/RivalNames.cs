namespace Cascade.Game.Art.Ranking;

/// <summary>
/// The ranking's rivals: 204 ordinary given names from many languages, in plain Latin letters (the
/// game's font draws only those), none longer than a row's name field holds. Only the first 200 are
/// drawn, one for each rival picture.
/// </summary>
public static class RivalNames
{
    public const int Count = 204;

    /// <summary>The longest name, in letters: what a row's name field must hold.</summary>
    public const int LongestName = 10;

    public static readonly IReadOnlyList<string> All =
    [
        // English, Irish and Scottish
        "Liam", "Emma", "Noah", "Olivia", "James", "Ava", "Ethan", "Grace", "Jack", "Chloe", "Sean", "Aoife", "Ciaran", "Niamh", "Callum", "Isla",
        // Spanish, Catalan and Basque
        "Mateo", "Sofia", "Diego", "Lucia", "Javier", "Carmen", "Pablo", "Elena", "Valentina", "Hugo", "Jordi", "Nuria", "Iker", "Ainhoa",
        // Portuguese and Brazilian
        "Joao", "Beatriz", "Tiago", "Mariana", "Rafael", "Ines", "Bruno", "Larissa",
        // French
        "Louis", "Camille", "Manon", "Theo", "Antoine", "Juliette", "Mathis", "Lea", "Julien", "Margaux",
        // German and Dutch
        "Felix", "Hannah", "Lukas", "Jonas", "Lena", "Maximilian", "Emilia", "Paul", "Johanna", "Finn", "Greta", "Daan", "Sanne", "Bram", "Fleur",
        // Italian
        "Lorenzo", "Giulia", "Matteo", "Chiara", "Leonardo", "Francesca", "Alessandro", "Martina", "Giovanni", "Aurora", "Tommaso",
        // Nordic and Finnish
        "Erik", "Ingrid", "Lars", "Astrid", "Nils", "Freya", "Oskar", "Sigrid", "Magnus", "Elin", "Bjorn", "Saga", "Matti", "Aino", "Eero",
        // Slavic, Hungarian and Romanian
        "Jakub", "Zofia", "Kacper", "Maja", "Piotr", "Agnieszka", "Tomasz", "Natalia", "Ivan", "Olga", "Dmitri", "Anastasia", "Milan", "Petra", "Luka", "Nina", "Marek", "Katarina", "Bence", "Reka", "Andrei", "Ioana", "Mihai",
        // Greek and Turkish
        "Nikos", "Eleni", "Giorgos", "Katerina", "Yannis", "Dimitra", "Emre", "Elif", "Mehmet", "Zeynep", "Burak", "Ayse",
        // Arabic, Persian and Hebrew
        "Omar", "Layla", "Yusuf", "Amira", "Karim", "Noura", "Tariq", "Salma", "Hassan", "Yasmin", "Fatima", "Dariush", "Shirin", "Reza", "Parisa", "Noam", "Tamar", "Eitan",
        // South Asian
        "Arjun", "Priya", "Rohan", "Ananya", "Vikram", "Kavya", "Aditya", "Diya", "Rahul", "Meera", "Sanjay",
        // Chinese, Japanese and Korean
        "Wei", "Mei", "Jun", "Hao", "Ming", "Ling", "Haruto", "Yui", "Sota", "Aoi", "Ren", "Sakura", "Kenji", "Hina", "Minjun", "Seoyeon", "Jiho",
        // South-East Asian
        "Minh", "Thao", "Tuan", "Linh", "Somchai", "Malee", "Budi", "Siti", "Dewi", "Rizal", "Paolo",
        // African
        "Kwame", "Ama", "Kofi", "Abena", "Chidi", "Ngozi", "Tunde", "Funmi", "Emeka", "Adaeze", "Musa", "Aisha", "Baraka", "Amani", "Juma", "Zawadi", "Thabo", "Lerato", "Sipho", "Naledi",
        // Pacific and the Americas
        "Kai", "Leilani", "Malia",
    ];
}
