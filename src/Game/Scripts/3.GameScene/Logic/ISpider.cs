namespace DoroviZuvevazev;

/// <summary>What reading an undo page back from text needs of the table.</summary>
public interface ISpider
{
    Pile? GetPile(int index);

    Card? GetCard(string data);
}
