// Regenerates the vendored Fluent Emoji (flat) SVGs in src/Fairground.Content/Art from the
// npm package pinned in package.json, and the licence and attribution files that go with them.
// Usage: npm ci && node regenerate.mjs [--check]
//   --check  change nothing; exit 1 when a vendored file differs from what the package gives.
import fs from 'node:fs';
import path from 'node:path';
import { createRequire } from 'node:module';
import { fileURLToPath } from 'node:url';
import { vendored } from './vendored.mjs';

/**
 * An ES module has no built-in require, so one is made here to load the package's JSON files by
 * package name.
 */
const require = createRequire(import.meta.url);
const here = path.dirname(fileURLToPath(import.meta.url));
const artRoot = path.resolve(here, '../../src/Fairground.Content/Art');
const pkgName = '@iconify-json/fluent-emoji-flat';
/**
 * The comparison below is plain string equality, so package.json must hold an exact version; a
 * range such as ^1.2.0 would never match.
 */
const pinned = JSON.parse(fs.readFileSync(path.join(here, 'package.json'), 'utf8')).devDependencies[pkgName];
const pkg = require(`${pkgName}/package.json`);
if (pkg.version !== pinned) throw new Error(`installed ${pkgName} ${pkg.version}, pinned ${pinned}: run npm ci`);
const set = require(`${pkgName}/icons.json`);
const info = require(`${pkgName}/info.json`);
const check = process.argv.includes('--check');
// Every vendored file starts with this marker, which is how stale ones are found.
const Marker = '<!-- Fluent Emoji Flat';

/**
 * Looks for a real icon first, then follows an alias one step to its parent. The alias's own
 * horizontal flip is returned beside the parent's icon, because the parent's body is drawn
 * unflipped.
 */
function resolveIcon(name) {
  let hFlip = false;
  let icon = set.icons[name];
  if (!icon && set.aliases?.[name]) {
    hFlip = !!set.aliases[name].hFlip;
    icon = set.icons[set.aliases[name].parent];
  }
  if (!icon) throw new Error(`no icon "${name}" in ${pkgName} ${pkg.version}`);
  return { icon, hFlip };
}

/**
 * Builds the complete text of one file. The result depends on nothing but the package data and the
 * arguments, which lets --check compare it with the file on disk character for character.
 */
function toSvg(name, flip) {
  const { icon, hFlip } = resolveIcon(name);
  // A size missing on the icon falls back to the set's default, then to 16.
  const w = icon.width ?? set.width ?? 16, h = icon.height ?? set.height ?? 16;
  const left = icon.left ?? 0, top = icon.top ?? 0;
  let body = icon.body;
  // Fragment references such as href="#a" pass; any other href, or a text element, throws.
  if (/<text[\s>]/.test(body) || /href="(?!#)/.test(body)) throw new Error(`${name}: text or external reference`);
  // Ids are made unique per file so several files can be inlined into one document.
  const prefix = `fe-${name}`;
  // The id and both kinds of reference to it must get the same prefix, or gradients and reused
  // shapes lose their target. In icon bat, id="a" becomes fe-bat-a and url(#a) becomes
  // url(#fe-bat-a).
  body = body.replace(/\bid="([^"]+)"/g, `id="${prefix}-$1"`).replace(/url\(#([^)]+)\)/g, `url(#${prefix}-$1)`).replace(/href="#([^"]+)"/g, `href="#${prefix}-$1"`);
  // A requested flip and an alias's flip cancel out, so the body is mirrored when exactly one is
  // set. The shift keeps the drawing inside its view box: with left 0 and width 32, x = 5 lands on
  // 27.
  if (flip !== hFlip) body = `<g transform="translate(${left * 2 + w} 0) scale(-1 1)">${body}</g>`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="${left} ${top} ${w} ${h}">`
    + `${Marker} "${name}"${flip ? ' mirrored' : ''}, ${pkgName} ${pkg.version}, (c) ${info.author.name}, ${info.license.spdx} -->${body}</svg>\n`;
}

const licence = `The files in this folder marked "Fluent Emoji Flat" come from the Fluent Emoji flat set
(${pkgName} ${pkg.version}, ${info.author.url}),
some mirrored left to right. They are used under the MIT License:

MIT License

Copyright (c) ${info.author.name}.

Permission is hereby granted, free of charge, to any person obtaining a copy
of this software and associated documentation files (the "Software"), to deal
in the Software without restriction, including without limitation the rights
to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
copies of the Software, and to permit persons to whom the Software is
furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all
copies or substantial portions of the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
SOFTWARE.
`;

/**
 * Sorting by file path keeps the table independent of the order of entries in vendored.
 */
const rows = Object.entries(vendored).sort(([a], [b]) => a.localeCompare(b))
  .map(([file, { icon, flip }]) => `| \`${file}\` | ${icon}${flip ? ' (mirrored)' : ''} |`).join('\n');
const attribution = `# Art attribution

## Fluent Emoji (flat)

The files below are icons of Microsoft's Fluent Emoji, flat style, taken from the npm package
\`${pkgName}\` version ${pkg.version} (${info.author.url}) under the MIT License; see
\`LICENSE-fluent-emoji.txt\`. Copyright (c) ${info.author.name}. They are written out unchanged
except that element ids get a per-icon prefix and some icons are mirrored left to right.
\`tools/art/regenerate.mjs\` recreates them from the pinned package.

| File | Icon |
| --- | --- |
${rows}

## Everything else

All other SVG files here are Fairground's own drawings, made by \`tools/art/draw.mjs\`.
`;

/**
 * All texts are built before anything is written, so an unknown icon throws while the art folder
 * is still untouched. The !! matters: toSvg compares flip with a boolean by !==, and undefined
 * would count as different from false and mirror the icon.
 */
const want = new Map(Object.entries(vendored).map(([file, { icon, flip }]) => [file, toSvg(icon, !!flip)]));
want.set('LICENSE-fluent-emoji.txt', licence);
want.set('ATTRIBUTION.md', attribution);

// vendored files that are no longer listed
const stale = [];
(function walk(dir) {
  for (const e of fs.readdirSync(dir, { withFileTypes: true })) {
    const full = path.join(dir, e.name);
    if (e.isDirectory()) walk(full);
    else if (e.name.endsWith('.svg') && fs.readFileSync(full, 'utf8').includes(Marker)) {
      // Keys in want use forward slashes, so the platform's separator is replaced before the
      // lookup.
      const rel = path.relative(artRoot, full).split(path.sep).join('/');
      if (!want.has(rel)) stale.push(rel);
    }
  }
})(fs.existsSync(artRoot) ? artRoot : here);

/**
 * Counts missing, changed and stale files, and rises in check mode alone.
 */
let differs = 0;
for (const [rel, text] of want) {
  const full = path.join(artRoot, rel);
  const same = fs.existsSync(full) && fs.readFileSync(full, 'utf8') === text;
  if (check) { if (!same) { console.error(`differs: ${rel}`); differs++; } continue; }
  // Files that already match are not rewritten.
  if (!same) { fs.mkdirSync(path.dirname(full), { recursive: true }); fs.writeFileSync(full, text); }
}
for (const rel of stale) {
  if (check) { console.error(`stale: ${rel}`); differs++; } else fs.unlinkSync(path.join(artRoot, rel));
}
// Exits after both loops, so every difference has been listed first.
if (check && differs) process.exit(1);
// The licence and attribution entries are not icons, hence the 2 subtracted.
console.log(`${check ? 'checked' : 'wrote'} ${want.size - 2} vendored icons from ${pkgName} ${pkg.version}${stale.length && !check ? `, removed ${stale.length} stale` : ''}`);
