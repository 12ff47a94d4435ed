namespace EscapeRoom.Validation;

/// <summary>One rule of the content validator: it adds what it finds to the context's problems.</summary>
public interface IContentRule
{
    void Check(ValidationContext context);
}
