/*
 * Tags a WebRequest at construction; the request stores the tag without branching on it.
 */
namespace Jorvexa.Engine.Net;

public enum WebRequestKind
{
    PostForm,
    GetText,
    GetBytes,
}
