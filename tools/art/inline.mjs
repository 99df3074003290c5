// Inlines one standalone SVG document into a larger one as a nested <svg>, giving its ids a
// unique prefix so several documents can share a page.
export function inline(text, x, y, w, h, prefix, fit = 'xMidYMid meet') {
  const m = text.match(/<svg[^>]*viewBox="([^"]+)"[^>]*>([\s\S]*)<\/svg>/);
  if (!m) throw new Error('not an svg document');
  let body = m[2].replace(/<!--[\s\S]*?-->/g, '');
  body = body.replace(/\bid="([^"]+)"/g, `id="${prefix}-$1"`).replace(/url\(#([^)]+)\)/g, `url(#${prefix}-$1)`).replace(/href="#([^"]+)"/g, `href="#${prefix}-$1"`);
  return `<svg x="${x}" y="${y}" width="${w}" height="${h}" viewBox="${m[1]}" preserveAspectRatio="${fit}" overflow="visible">${body}</svg>`;
}
