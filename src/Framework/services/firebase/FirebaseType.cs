/// <summary>Whether a build's Firebase binding does anything.</summary>
public enum FirebaseType
{
    Mock,
    Implemented,
}
